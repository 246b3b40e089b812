using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// A drive written shorter for a share code, exactly reversible: most lines of a recorded drive are touches
/// of one template, so such a line is kept as its frame step, the touch's first letter and its two numbers as
/// written ("2 m 0.4421 0.3542"). Any other line is kept whole behind a '!'. Unpacking gives back the very text.
/// </summary>
public static partial class DriveText
{
    private const char Verbatim = '!';

    public static string Pack(string drive)
    {
        var packed = new StringBuilder(drive.Length / 2);
        var previous = 0L;
        foreach (var line in drive.Split('\n'))
        {
            var touch = TouchLine().Match(line);
            if (touch.Success && long.TryParse(touch.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                && Touch(frame, touch.Groups[2].Value, touch.Groups[3].Value, touch.Groups[4].Value) == line)
            {
                packed.Append(CultureInfo.InvariantCulture, $"{frame - previous} {touch.Groups[2].Value[0]} {touch.Groups[3].Value} {touch.Groups[4].Value}\n");
                previous = frame;
            }
            else
            {
                packed.Append(Verbatim).Append(line).Append('\n');
            }
        }

        return packed.ToString(0, packed.Length - 1);
    }

    /// <summary>The drive as it was written; null when the text is not a packed drive or would unpack past <paramref name="maxLength"/>.</summary>
    public static string? Unpack(string packed, int maxLength)
    {
        var drive = new StringBuilder(packed.Length * 2);
        var frame = 0L;
        foreach (var line in packed.Split('\n'))
        {
            if (drive.Length > 0)
            {
                drive.Append('\n');
            }

            if (line.StartsWith(Verbatim))
            {
                drive.Append(line, 1, line.Length - 1);
            }
            else if (UnpackTouch(line, ref frame) is { } touch)
            {
                drive.Append(touch);
            }
            else
            {
                return null;
            }

            if (drive.Length > maxLength)
            {
                return null;
            }
        }

        return drive.ToString();
    }

    private static string? UnpackTouch(string line, ref long frame)
    {
        var parts = line.Split(' ');
        if (parts.Length != 4 || !long.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var step)
            || Kind(parts[1]) is not { } kind || !Number().IsMatch(parts[2]) || !Number().IsMatch(parts[3]))
        {
            return null;
        }

        frame += step;
        return frame is < 0 or > int.MaxValue ? null : Touch(frame, kind, parts[2], parts[3]);
    }

    private static string? Kind(string letter) => letter switch
    {
        "d" => "down",
        "m" => "move",
        "u" => "up",
        _ => null,
    };

    private static string Touch(long frame, string kind, string x, string y) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"touch\":\"{kind}\",\"x\":{x},\"y\":{y}}}");

    [GeneratedRegex("^\\{\"frame\":([0-9]{1,10}),\"touch\":\"(down|move|up)\",\"x\":(-?[0-9][0-9.]{0,15}),\"y\":(-?[0-9][0-9.]{0,15})\\}$")]
    private static partial Regex TouchLine();

    [GeneratedRegex("^-?[0-9][0-9.]{0,15}$")]
    private static partial Regex Number();
}

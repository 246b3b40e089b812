namespace Tindral.Engine.Services;

/// <summary>Which addresses may be handed to the system's web opener.</summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool TryParse(string? address, out Uri? uri, out string problem)
    {
        uri = null;
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(address) || address.Length > MaxLength)
        {
            problem = "the address is empty or too long";
            return false;
        }

        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            problem = "the address contains spaces or control characters";
            return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            problem = "only http and https addresses can be opened";
            return false;
        }

        uri = parsed;
        return true;
    }
}

namespace Tindral.Desktop.Hosting;

/// <summary>
/// A Windows icon file holding one 256-pixel PNG image (the form Windows reads since Vista): the executable's
/// icon in Explorer and on the task bar, built from the same painted icon as the window's.
/// </summary>
public static class IconFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <summary>Wraps PNG data of a <paramref name="size"/>-pixel square image (at most 256) as a .ico file's bytes.</summary>
    public static byte[] FromPng(byte[] png, int size)
    {
        var ico = new byte[HeaderSize + EntrySize + png.Length];
        var w = new BinaryWriter(new MemoryStream(ico));
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)1); // one image
        // Width and height are one byte each; 0 stands for 256.
        w.Write((byte)(size % 256));
        w.Write((byte)(size % 256));
        w.Write((byte)0); // no palette
        w.Write((byte)0); // reserved
        w.Write((ushort)1); // colour planes
        w.Write((ushort)32); // bits per pixel
        w.Write(png.Length);
        w.Write(HeaderSize + EntrySize);
        w.Write(png);
        return ico;
    }
}

using System.Text;

namespace Sprindle.Engine;

/// <summary>A text resource (level grids, tables, JSON): its bytes and their UTF-8 text.</summary>
public sealed class TextAsset : IAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        Text = new UTF8Encoding(false).GetString(bytes.AsSpan(HasBom(bytes) ? 3 : 0));
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text { get; }

    private static bool HasBom(byte[] b) => b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF;
}

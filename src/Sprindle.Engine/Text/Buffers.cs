namespace Sprindle.Engine.Text;

/// <summary>Growable scratch arrays: a layout keeps its arrays and only grows them, so a changed text reuses them.</summary>
internal static class Buffers
{
    private const int MinimumLength = 16;

    public static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, Math.Max(MinimumLength, array.Length * 2)));
        }
    }
}

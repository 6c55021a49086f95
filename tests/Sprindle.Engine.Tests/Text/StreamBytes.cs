/*
 * Drains a stream from its current position into an array, disposing the stream afterwards.
 */
namespace Sprindle.Engine.Tests.Text;

internal static class StreamBytes
{
    public static byte[] ReadAllBytes(this Stream stream)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        stream.Dispose();
        return memory.ToArray();
    }
}

/*
 * Turns objects into BSON bytes and back, catching failures itself, while the JSON text pair hands
 * its work to VixJsonConvert.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Bson;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Prefs;

/// <summary>Objects to and from BSON on the JSON library's defaults; a failure is an exception line and nothing.</summary>
public static class VixSerializer
{
    /// <summary>
    /// BSON needs an object or array at its root, so null or a bare number throws in the writer and
    /// gives null.
    /// </summary>
    public static byte[]? Serialize(object? value)
    {
        try
        {
            using var stream = new MemoryStream();
            // Disposing the writer flushes it before ToArray, which also works on a closed stream.
            using (var writer = new BsonDataWriter(stream))
            {
                JsonSerializer.CreateDefault().Serialize(writer, value);
            }

            return stream.ToArray();
        }
        catch (Exception e)
        {
            VixLog.Exception(e);
            return null;
        }
    }

    /// <summary>
    /// Null data ends in default too, since the stream is built inside the try.
    /// </summary>
    public static T? Deserialize<T>(byte[] data)
    {
        try
        {
            using var reader = new BsonDataReader(new MemoryStream(data));
            return JsonSerializer.CreateDefault().Deserialize<T>(reader);
        }
        catch (Exception e)
        {
            VixLog.Exception(e);
            return default;
        }
    }

    public static string SerializeJson(object? value) => VixJsonConvert.SerializeObject(value, string.Empty);

    public static T? DeserializeJson<T>(string value) => VixJsonConvert.Deserialize<T?>(value, default);
}

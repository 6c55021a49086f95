namespace Sprindle.Platform;

using System.Text;

/// <summary>
/// The texts the log and the console never show: the secret settings from the start, and tokens the game makes while
/// it runs (the backend's session tokens, the local social network's tokens), added as they are made. Texts shorter
/// than <see cref="MinimumLength"/> are not masked, so a short word cannot blank out every line.
/// </summary>
public sealed class LogMask
{
    public const int MinimumLength = 4;

    private readonly Lock gate = new();
    private volatile string[] texts;

    public LogMask(IEnumerable<string> secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        texts = Sorted(secrets);
    }

    /// <summary>The texts masked now, longest first, so a secret inside a longer one does not leave the rest showing.</summary>
    public IReadOnlyList<string> Texts => texts;

    /// <summary>Masks <paramref name="secret"/> in every line written from now on; any thread may add.</summary>
    public void Add(string secret)
    {
        if (string.IsNullOrEmpty(secret) || secret.Length < MinimumLength)
        {
            return;
        }

        lock (gate)
        {
            if (!texts.Contains(secret, StringComparer.Ordinal))
            {
                texts = Sorted([.. texts, secret]);
            }
        }
    }

    /// <summary>The text with every secret replaced by <see cref="LogFileSink.Mask"/>.</summary>
    public string Apply(string text)
    {
        foreach (var secret in texts)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
            {
                text = text.Replace(secret, LogFileSink.Mask, StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>Masks the part of <paramref name="buffer"/> from <paramref name="start"/> on.</summary>
    public void Apply(StringBuilder buffer, int start)
    {
        foreach (var secret in texts)
        {
            buffer.Replace(secret, LogFileSink.Mask, start, buffer.Length - start);
        }
    }

    private static string[] Sorted(IEnumerable<string> secrets) =>
        [.. secrets.Where(s => s.Length >= MinimumLength).Distinct(StringComparer.Ordinal)
            .OrderByDescending(s => s.Length).ThenBy(s => s, StringComparer.Ordinal)];
}

using System.Text;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Net;

/// <summary>The name of an address's cache file: one file in the picture folder whatever the address holds.</summary>
public sealed partial class DownloadImage
{
    /// <summary>The characters escaped besides the bytes outside printable ASCII; a blank becomes "+".</summary>
    private const string EscapedCharacters = "@&;:<>=?'/\\!#%+$,{}|^[]\"`";

    private const int FirstPrintable = 32;
    private const int LastPrintable = 126;

    /// <summary>
    /// The host in lower case, its port when not the scheme's default, and the escaped path, the whole escaped again:
    /// addresses that differ only in their query share a file. An address that does not parse is escaped as it
    /// stands, so "../x" names one file in the folder too. Null for a name that would be the folder or its parent.
    /// </summary>
    private static string? GetCleanedUrl(string url)
    {
        string name;
        try
        {
            var uri = new Uri(url, UriKind.Absolute);
            var authority = uri.IsDefaultPort ? uri.Host.ToLowerInvariant() : uri.Host.ToLowerInvariant() + ":" + uri.Port;
            name = Escape(authority + uri.AbsolutePath);
        }
        catch (UriFormatException e)
        {
            VixLog.Error("Invalid Url: " + e.Message);
            name = Escape(url);
        }

        return name is "" or "." or ".." ? null : name;
    }

    private static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ')
            {
                escaped.Append('+');
            }
            else if (b < FirstPrintable || b > LastPrintable || EscapedCharacters.Contains((char)b))
            {
                escaped.Append('%').Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append((char)b);
            }
        }

        return escaped.ToString();
    }
}

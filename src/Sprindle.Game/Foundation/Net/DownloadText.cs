using System.Collections;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Text;

namespace Sprindle.Game.Foundation.Net;

/// <summary>
/// Fetches text files (the level table, the app-version table) with a GET and hands the body to a callback on the
/// main thread, in a later step. Several downloads may run at once, each in a routine of this object.
/// </summary>
public sealed class DownloadText : VixSingleton<DownloadText>
{
    /// <summary>
    /// Starts a download and returns at once. With <paramref name="dailyRefresh"/> the address carries the day, so
    /// caches between the game and the server miss once a day. The callback runs at most once, and only for an answer
    /// that is no failure: a failed request calls nobody, and is logged while the internet is verified.
    /// </summary>
    public void Download(string url, Action<string> onSuccessCb, bool dailyRefresh)
    {
        if (string.IsNullOrEmpty(url))
        {
            VixLog.Error("DownloadText. Download: url is empty");
            return;
        }

        if (dailyRefresh)
        {
            url = VixStringLib.RandomizeDaily(url);
        }

        StartRoutine(DownloadTextInternal(url, onSuccessCb));
    }

    private static IEnumerator DownloadTextInternal(string url, Action<string> callback)
    {
        VixLog.Dbg("Downloading text file  at: " + url);
        var request = GamePlatform.Web.Get(url);
        try
        {
            while (!request.IsDone)
            {
                yield return null;
            }

            if (request.Error.Length > 0)
            {
                // An error page is no table: the callers would store it and stop refreshing.
                if (VixReachability.IsReachable)
                {
                    VixLog.Error(VixStringLib.RemoveParams(url) + " Failed to download text: " + request.Error);
                }

                yield break;
            }

            callback?.Invoke(request.Text);
        }
        finally
        {
            request.Dispose();
        }
    }
}

using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Text;

/// <summary>
/// Keeps the named text groups and, in the frame after any member changed, gives every member of each group the
/// smallest of their best-fit sizes with best fit switched off.
/// </summary>
public sealed class TextGroupGlobal : VixSingleton<TextGroupGlobal>
{
    /// <summary>The size a group starts its search from; a group that never goes below it is left alone.</summary>
    public const int MAX_FONT_SIZE = 100;

    private readonly Dictionary<string, List<VixText>> dict = new(StringComparer.Ordinal);

    public bool refreshPending;

    /// <summary>The members of a group, none for a group never registered.</summary>
    public IReadOnlyList<VixText> Members(string groupName) => dict.TryGetValue(groupName, out var list) ? list : [];

    public void Register(string groupName, VixText? obj)
    {
        if (obj is null || string.IsNullOrEmpty(groupName))
        {
            VixLog.Error("Register: Invalid groupname or obj: " + groupName + obj);
            return;
        }

        if (!dict.TryGetValue(groupName, out var list))
        {
            list = [];
            dict[groupName] = list;
        }

        if (!list.Contains(obj))
        {
            list.Add(obj);
        }

        refreshPending = true;
    }

    public void DeRegister(string groupName, VixText? obj)
    {
        if (obj is null || string.IsNullOrEmpty(groupName))
        {
            VixLog.Error("DeRegister: Invalid groupname or obj: " + groupName + obj);
            return;
        }

        if (dict.TryGetValue(groupName, out var list))
        {
            list.Remove(obj);
            refreshPending = true;
        }
    }

    public void QueueRefresh() => refreshPending = true;

    /// <summary>Equalises every group now.</summary>
    public void Refresh()
    {
        foreach (var list in dict.Values)
        {
            if (list.Count == 0)
            {
                continue;
            }

            var size = MAX_FONT_SIZE;
            foreach (var member in list)
            {
                if (!member.IsAlive() || member.Get().Length == 0)
                {
                    continue;
                }

                var s = member.GetBestFitFontSize();
                if (s > 0 && s < size)
                {
                    size = s;
                }
            }

            if (size == MAX_FONT_SIZE)
            {
                continue;
            }

            foreach (var member in list)
            {
                if (member.IsAlive())
                {
                    member.SetBestFit(false);
                    member.SetFontSize(size);
                }
            }
        }
    }

    protected override void Tick()
    {
        if (refreshPending)
        {
            Refresh();
            refreshPending = false;
        }
    }
}

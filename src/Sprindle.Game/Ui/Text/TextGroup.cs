using Sprindle.Engine;
using Sprindle.Game.Foundation.Updates;

namespace Sprindle.Game.Ui.Text;

/// <summary>
/// Puts its object's text into a named group whose members all take the largest size that fits every one of them.
/// It only marks a change; <see cref="TextGroupGlobal"/> measures all groups once a frame.
/// </summary>
public sealed class TextGroup : VixUpdater
{
    public const string DefaultGroup = "Default";

    public string groupName = DefaultGroup;

    [NotInScene]
    public VixText? vixText;

    [NotInScene]
    public bool refreshPending;

    public void Refresh() => refreshPending = true;

    public void TextChanged() => refreshPending = true;

    protected override void OnCreate()
    {
        base.OnCreate();

        // Every frame, on real time.
        SetUpdateConfig(0, true);
        vixText = GetComponent<VixText>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        vixText ??= GetComponent<VixText>();
        if (vixText is null)
        {
            return;
        }

        vixText.OnTextChanged -= TextChanged;
        vixText.OnTextChanged += TextChanged;
        if (!string.IsNullOrEmpty(groupName))
        {
            TextGroupGlobal.Instance.Register(groupName, vixText);
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (vixText is null)
        {
            return;
        }

        vixText.OnTextChanged -= TextChanged;
        if (TextGroupGlobal.HasInstance && !string.IsNullOrEmpty(groupName))
        {
            TextGroupGlobal.Instance.DeRegister(groupName, vixText);
        }
    }

    protected override void OnRectResized() => refreshPending = true;

    protected override void VixUpdate()
    {
        if (!refreshPending)
        {
            return;
        }

        refreshPending = false;
        if (TextGroupGlobal.HasInstance && !string.IsNullOrEmpty(groupName))
        {
            TextGroupGlobal.Instance.QueueRefresh();
        }
    }
}

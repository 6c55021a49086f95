namespace Sprindle.Engine;

/// <summary>What a developer control is.</summary>
public enum DevUiKind
{
    Window,
    Button,
    Label,
    TextField,
}

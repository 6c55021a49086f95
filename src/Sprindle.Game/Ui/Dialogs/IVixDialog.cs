namespace Sprindle.Game.Ui.Dialogs;

/// <summary>Every dialog the factory makes: it reports the caption that closed it.</summary>
public interface IVixDialog
{
    /// <summary>Adds <paramref name="subscriber"/> to the dialog's closed event.</summary>
    void SubscribeClosed(Action<string> subscriber);
}

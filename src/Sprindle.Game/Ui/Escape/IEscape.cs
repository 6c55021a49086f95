namespace Sprindle.Game.Ui.Escape;

/// <summary>Something that answers the back key while it is the last one registered with <see cref="VixEscape"/>.</summary>
public interface IEscape
{
    void Escaped();
}

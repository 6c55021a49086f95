namespace Sprindle.Game.Foundation.Updates;

/// <summary>Something the update service calls at its own interval.</summary>
public interface IUpdate
{
    void VixUpdate();
}

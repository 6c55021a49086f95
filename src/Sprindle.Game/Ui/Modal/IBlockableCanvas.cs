namespace Sprindle.Game.Ui.Modal;

/// <summary>A canvas the modal stack can put on top, draw above the others and switch in and out of the pointer.</summary>
public interface IBlockableCanvas
{
    /// <summary>Stops taking the pointer.</summary>
    void DeActive();

    /// <summary>Takes the pointer.</summary>
    void Active();

    /// <summary>Where it draws now, as a new record.</summary>
    SortOrder GetOrder();

    void SetOrder(SortOrder v);

    /// <summary>Whether, on top, it takes the pointer away from the canvas below.</summary>
    bool IsBlockable();
}

namespace Sprindle.Engine;

/// <summary>
/// Keys the game may ask about. The window hands the game the back key (Escape) alone, so every other key reads as
/// never pressed, as on a phone without a keyboard.
/// </summary>
public enum Key
{
    None = 0,
    Escape,
    Space,
    Return,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
}

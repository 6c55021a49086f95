using System.Collections;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>Burns a bubble a fireball touched; <paramref name="count"/> bubbles were touched before it.</summary>
    public IEnumerator FireEff(int count)
    {
        // TODO(#23): the flame, the pop delay by count, the special effect, the flame's end.
        _ = count;
        yield break;
    }

    /// <summary>The vine eats the <paramref name="touchNum"/>-th bubble of its path of <paramref name="len"/>.</summary>
    public IEnumerator SnakeEff(int touchNum, int len)
    {
        // TODO(#23): the pop delay along the path, the vine's head, the bite.
        _ = touchNum;
        _ = len;
        yield break;
    }
}

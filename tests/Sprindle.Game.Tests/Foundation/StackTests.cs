/*
 * Checks the order, removal and empty-value rules of the stack and the argument and field order of
 * the range entry, on plain objects with no host.
 */
using Sprindle.Game.Foundation.Collections;

namespace Sprindle.Game.Tests.Foundation;

public sealed class StackTests
{
    [Fact]
    public void RemoveTakesTheBottomMostOccurrenceAndTheRestKeepsItsOrder()
    {
        var stack = new VixStack<string>();
        stack.Push("A");
        stack.Push("B");
        stack.Push("A");
        // Of A, B, A from the bottom, the lower A goes, leaving B, A. C is not held, so removing
        // it changes nothing.
        stack.Remove("A");
        stack.Remove("C");
        Assert.Equal((2, "A", true, true), (stack.Size(), stack.Peek(), stack.Contains("A"), stack.Contains("B")));
        Assert.Equal(("A", "B"), (stack.Pop(), stack.Pop()));
        Assert.True(stack.IsEmpty());
    }

    [Fact]
    public void AnEmptyStackGivesTheEmptyValueAndStaysEmpty()
    {
        var names = new VixStack<string>();
        var counts = new VixStack<int>();
        Assert.Equal((null, null, 0, 0), (names.Pop(), names.Peek(), counts.Pop(), counts.Peek()));
        Assert.Equal((0, true), (names.Size(), names.IsEmpty()));

        // Duplicates and empty values are held like any other.
        counts.Push(0);
        counts.Push(0);
        Assert.Equal((2, 0), (counts.Size(), counts.Peek()));
    }

    [Fact]
    public void ARangeEntryTakesItsValueFirstThenTheBounds()
    {
        var entry = new VixBetween<float, string>("tall", 1.8f, 1.9f);
        Assert.Equal(("tall", 1.8f, 1.9f), (entry.Value, entry.Lower, entry.Upper));
        // The reflected field order runs opposite to the constructor's, so moving a field's
        // declaration can fail this line while the values still match.
        Assert.Equal(["Upper", "Lower", "Value"], typeof(VixBetween<float, string>).GetFields().Select(f => f.Name));
    }
}

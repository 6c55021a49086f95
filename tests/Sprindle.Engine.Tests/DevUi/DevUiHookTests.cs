namespace Sprindle.Engine.Tests.DevUi;

public sealed class DevUiHookTests
{
    [Fact]
    public void TheHookRunsOnceAStepAfterLateTickOnActiveComponentsInCreationOrder()
    {
        // The broken one throws in each of the four steps; the others draw on.
        using var t = new TestHost { ExpectedFaults = 4 };
        var first = new Entity("First").AddComponent<Journaling>();
        new Entity("Broken").AddComponent<Journaling>().Throws = true;
        var off = new Entity("Off").AddComponent<Journaling>();
        new Entity("Last").AddComponent<Journaling>();
        off.Enabled = false;
        t.Host.Step();
        Journal.Take();

        t.Host.Step();
        Assert.Equal(
            ["First.LateTick", "Broken.LateTick", "Last.LateTick", "First.Dev", "Broken.Dev", "Last.Dev"],
            Journal.Take());

        // A component added joins from its first frame, at the next step; a destroyed one leaves at the step's end.
        first.Entity.Destroy();
        new Entity("Added").AddComponent<Journaling>();
        t.Host.Step();
        Assert.Equal(["First.Dev", "Broken.Dev", "Last.Dev", "Added.Dev"], DevLines());
        t.Host.Step();
        Assert.Equal(["Broken.Dev", "Last.Dev", "Added.Dev"], DevLines());
    }

    private static IEnumerable<string> DevLines() => Journal.Take().Where(l => l.EndsWith(".Dev", StringComparison.Ordinal));

    private sealed class Journaling : Component, IDeveloperInterface
    {
        public bool Throws { get; set; }

        protected internal override void LateTick() => Journal.Add($"{Name}.LateTick");

        public void OnDeveloperInterface(Engine.DevUi ui)
        {
            Journal.Add($"{Name}.Dev");
            if (Throws)
            {
                throw new InvalidOperationException("a broken panel");
            }
        }
    }
}

/*
 * Runs ContentCheck over two templates and two scenes, some sound and some with faults planted in
 * them, and compares the whole list of problems. The builders cover references held in fields as
 * well as loads made while building. Panel supplies the kinds of field to be examined, and since
 * it derives from Probe, any hook run by the check would leave a line in the Journal.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class ContentCheckTests
{
    [Fact]
    public void ReportsUnwiredFieldsAndMissingResourcesWithoutRunningHooks()
    {
        using var t = new TestHost(new EngineOptions { Resources = new MemoryResourceSource().Add("Texts/hello.txt", "hi") });
        t.Host.Templates.Register("Ui/Panel", () =>
        {
            // Close is left unset, and Items and Entry each hold a null, so the check has to look
            // into arrays and structs and name the spot, as in Items[1] and Entry.Target.
            var e = new Entity("Panel");
            var panel = e.AddComponent<Panel>();
            panel.Text = new AssetRef<TextAsset>("Texts/hello");
            panel.Missing = new AssetRef<TextAsset>("Texts/gone");
            panel.Items = [e, null!];
            panel.Entry = new Entry(null!, new AssetRef<TextAsset>("Texts/gone"));
            return e;
        });
        t.Host.Templates.Register("Ui/Label", () =>
        {
            var e = new Entity("Label");
            e.AddComponent<Probe>();
            // These results are kept in no field, so the missing one can be found only by watching
            // the loads while the builder runs.
            Assets.Load<TextAsset>("Texts/hello");
            Assets.Load<TextAsset>("Texts/absent");
            return e;
        });
        t.Host.SceneSystem.Register(3, "Menu", _ =>
        {
            // Wires what the other Panel left out and must add nothing to the list. Its Items
            // array stays empty, which is accepted; only a null element is a problem.
            var root = new Entity("Root");
            var w = new Entity("Wired", root.Transform).AddComponent<Panel>();
            w.Close = root;
            w.Text = new AssetRef<TextAsset>("Texts/hello");
            w.Missing = new AssetRef<TextAsset>("Texts/hello");
            w.Entry = new Entry(root, new AssetRef<TextAsset>("Texts/hello"));
        });
        t.Host.SceneSystem.Register(4, "Broken", _ =>
        {
            // A throw must not hide what was found before it: both the missing text and the
            // exception are expected.
            Assets.Load<TextAsset>("Texts/lost");
            throw new InvalidOperationException("no");
        });

        var problems = ContentCheck.Run(t.Host);

        Assert.Equal(
            [
                "scene Broken: loads TextAsset Texts/lost, which is missing",
                "scene Broken: the builder threw InvalidOperationException: no",
                "template Ui/Label: loads TextAsset Texts/absent, which is missing",
                "template Ui/Panel: Panel (Panel).Close is not wired",
                "template Ui/Panel: Panel (Panel).Entry.Label names TextAsset Texts/gone, which is missing",
                "template Ui/Panel: Panel (Panel).Entry.Target is not wired",
                "template Ui/Panel: Panel (Panel).Items[1] is empty",
                "template Ui/Panel: Panel (Panel).Missing names TextAsset Texts/gone, which is missing",
            ],
            problems.Order(StringComparer.Ordinal));
        Assert.Empty(Journal.Take());
        Assert.Equal(string.Empty, Scenes.ActiveName);
    }

    public sealed class Panel : Probe
    {
        /// <summary>
        /// Not nullable, so leaving it null is reported; the nullable Optional beside it may stay
        /// null in silence.
        /// </summary>
        public Entity Close = null!;
        public Entity? Optional;
        public AssetRef<TextAsset> Text;
        public AssetRef<TextAsset> Missing;
        public Entity[] Items = [];

        public Entry Entry;

        /// <summary>
        /// This attribute exempts the field: no builder sets Icon, and no problem is expected for
        /// it.
        /// </summary>
        [CanBeEmpty]
        public AssetRef<TextAsset> Icon;
    }

    public readonly record struct Entry(Entity Target, AssetRef<TextAsset> Label);
}

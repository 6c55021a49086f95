/*
 * Shows the message dialog with one to four caption buttons on the shipped content and measures
 * where the buttons end up. The order of the setup matters: sorting layers, catalogs, platform and
 * managers come first, then the text and dialog templates are placed and the host steps once, and
 * only then is the dialog shown. The test compares world positions, so the scale of the button row
 * is part of what it measures.
 */
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Localization;
using Sprindle.Content.Ui.Dialogs;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Ui;

/// <summary>The game's managers keep their instance in statics, so these runs never overlap another test's.</summary>
[CollectionDefinition(nameof(DialogTemplateTests), DisableParallelization = true)]
[Collection(nameof(DialogTemplateTests))]
public sealed class DialogTemplateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryCaptionButtonOfTheMessageDialogStaysInsideItsPanel(int count)
    {
        using var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram(), SystemFonts = false });
        host.SortingLayers.Declare([.. ContentSortingLayers.BackToFront]);
        ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);
        // Preferences live in memory, so a run neither reads nor leaves saved settings.
        GamePlatform.Use(new MemoryPreferenceStore(), new MemoryPreferenceStore(), new TamperResistantClock(TimeProvider.System, TimeZoneInfo.Utc, timestampsCountSleep: false), null);
        // The results are thrown away: reading Instance is wanted for its side effect, before the
        // dialog is placed and shown.
        _ = VixUpdateManager.Instance;
        _ = VixTween.Instance;
        TextStringsTemplate.Place();
        DialogTemplates.Place();
        host.Step();

        // Takes the first captions of the list: a count of 2 gives "Yes please" and "Not now". A
        // count above 4 would throw, so a fifth case needs a fifth caption.
        var captions = new[] { "Yes please", "Not now", "Later maybe", "Never" }[..count];
        var dialog = VixDialog.Instance.Show("Added 50 Coins", "OK", captions);
        for (var i = 0; i < 60; i++)
        {
            host.Step();
        }

        var panel = Corners(dialog.buttonParent.Transform.Parent!.Entity.Rect!);
        var buttons = dialog.buttonParent.Transform;
        // Checked before the loop, which would pass without testing anything if the row had no
        // buttons.
        Assert.Equal(count, buttons.ChildCount);
        for (var i = 0; i < buttons.ChildCount; i++)
        {
            var button = Corners(buttons.GetChild(i).Entity.Rect!);
            // Both edges of each button must lie within the panel's width; height is not compared.
            Assert.InRange(button.Min.X, panel.Min.X, panel.Max.X);
            Assert.InRange(button.Max.X, panel.Min.X, panel.Max.X);
        }

        // Up to two captions stand at their full size; only a longer row shrinks.
        Assert.Equal(count <= 2, dialog.buttonParent.Transform.LocalScale.X == 1f);
    }

    private static (Vector3 Min, Vector3 Max) Corners(UiRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, and taking the smaller and larger of each
        // coordinate makes it irrelevant which is which: (3, 1) and (-3, -1) give Min (-3, -1) and
        // Max (3, 1).
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }
}

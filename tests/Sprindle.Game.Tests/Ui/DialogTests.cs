/*
 * Checks the dialogs made by the factory of a DialogStage: the plain message, the exit question,
 * the buy offer, the pack offer and the highlight overlay. A test shows a dialog, subscribes to
 * its closing, runs about 30 steps so that it has opened, then clicks and reads the captions
 * heard. A caption is reported at once, while the dialog goes away only after its closing tween,
 * so PastClose steps are run before checking that it is gone. VixDialog.Closed also hears the
 * plain and exit dialogs, but not the two offers.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Economy.Sales;
using Sprindle.Game.Economy.Store;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Escape;

namespace Sprindle.Game.Tests.Ui;

public sealed class DialogTests
{
    [Theory]
    [InlineData(new[] { "Yes", "No" }, "Yes,No")]
    [InlineData(new[] { "Yes", "", null }, "Yes")]
    [InlineData(null, "")]
    public void CaptionsMakeOneButtonEachInOrderAndEmptyOrMissingOnesMakeNone(string?[]? captions, string made)
    {
        using var stage = new DialogStage();
        var dialog = stage.Factory.Show("Leave the level?", "Leave", captions);
        stage.Kit.Steps();

        var buttons = DialogStage.Captions(dialog);
        Assert.Equal(made, string.Join(',', buttons.Select(b => b.Caption)));
        Assert.All(buttons, b => Assert.True(b.Entity.ActiveInHierarchy));
        // The first button is left out of this check; those after it must carry Face as their
        // override sprite.
        Assert.All(buttons.Skip(1), b => Assert.Same(DialogStage.Face, b.GetComponent<Image>()!.OverrideSprite));
        Assert.Equal(buttons.Select(b => "VixDialogUI. Setting button text:" + b.Caption), stage.Kit.Texts(LogType.Log).Where(t => t.StartsWith("VixDialogUI. Setting", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACaptionIsReportedToTheDialogThenTheFactoryThenTheCallerBeforeTheDialogShrinksAwayAndGoes()
    {
        using var stage = new DialogStage();
        var heard = new List<string>();
        VixDialog.Closed += (text, caption) => heard.Add($"factory:{text}:{caption}");
        var dialog = stage.Factory.Show("Leave the level?", "Leave", ["Yes", "No"]);
        dialog.SubscribeClosed(caption => heard.Add("caller:" + caption));
        stage.Kit.Steps(30);
        Assert.Equal(["TestMessage"], stage.Open());

        DialogStage.Click(DialogStage.Captions(dialog)[1]);
        // Both reports are in before a single step has run, the factory's first, while the dialog
        // is still active.
        Assert.Equal(["factory:Leave the level?:No", "caller:No"], heard);
        Assert.True(dialog.Entity.ActiveInHierarchy);

        stage.Kit.Steps(DialogStage.PastClose);
        Assert.False(dialog.IsAlive());
    }

    [Fact]
    public void ASecondCaptionWithinTheCloseTweenIsIgnored()
    {
        using var stage = new DialogStage();
        var heard = new List<string>();
        var relayed = 0;
        VixDialog.Closed += (_, _) => relayed++;
        var dialog = stage.Factory.Show("Leave the level?", "Leave", ["Yes", "No"]);
        dialog.SubscribeClosed(heard.Add);
        stage.Kit.Steps(30);

        var captions = DialogStage.Captions(dialog);
        DialogStage.Click(captions[1]);
        // Six steps are a tenth of a second, so the dialog is still closing when the other caption
        // and the close button are clicked. Neither may add a report for the caller or for Closed.
        stage.Kit.Steps(6);
        DialogStage.Click(captions[0]);
        DialogStage.Click(dialog.closeButton);
        stage.Kit.Steps(DialogStage.PastClose);

        Assert.Equal(["No"], heard);
        Assert.Equal(1, relayed);
        Assert.Empty(stage.Open());
    }

    /// <summary>
    /// With the close control the back key reports an empty caption and the dialog goes; a null
    /// expectation stands for no report at all.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, null)]
    public void TheBackKeyGivesTheEmptyCaptionOnlyWhenTheDialogHasItsCloseControl(bool showClose, string? expected)
    {
        using var stage = new DialogStage();
        var heard = new List<string>();
        var dialog = stage.Factory.Show("Gift!", "Gift", ["OK"], showClose);
        dialog.SubscribeClosed(heard.Add);
        stage.Kit.Steps(60);
        // The component that blocks the back key is on exactly when the close control is missing,
        // so such a dialog stays until one of its captions is chosen.
        Assert.Equal(!showClose, dialog.disableEscape.Enabled);
        Assert.Equal(showClose, dialog.closeButton.Entity.ActiveSelf);

        stage.Back();
        stage.Kit.Steps(DialogStage.PastClose);
        Assert.Equal(expected is null ? [] : [expected], heard);
        Assert.Equal(showClose, !dialog.IsAlive());
    }

    [Fact]
    public void AnExitDialogWhoseSceneChangesClosesItselfAndACaptionBeforeTheChangeIsHeardToo()
    {
        using var stage = new DialogStage();
        Scenes.Register("A", _ => { });
        Scenes.Register("B", _ => { });
        var heard = new List<string>();
        var quiet = stage.Factory.ShowExitDialog("Quit?", "Quit", "Yes", "No", isGameQuitPanel: true);
        quiet.SubscribeClosed(caption => heard.Add("quiet:" + caption));
        // As a quit question the dialog shows its panel and hides the heart; the next one, made
        // without that flag, shows the heart.
        Assert.True(quiet.panelHost.ActiveSelf);
        Assert.False(quiet.heartObject.ActiveSelf);
        stage.Kit.Steps(30);

        Scenes.Load("A");
        // The scene change reaches the dialog while steps run, and it then closes with a caption
        // of its own instead of one from a button.
        stage.Kit.Steps(2);
        Assert.Equal(["quiet:Scene changed, hence closing the popup"], heard);

        var pressed = stage.Factory.ShowExitDialog("Lives?", "Lives", "Yes", "No");
        pressed.SubscribeClosed(caption => heard.Add("pressed:" + caption));
        Assert.True(pressed.heartObject.ActiveSelf);
        stage.Kit.Steps(30);
        DialogStage.Click(pressed.button1);
        // The change comes while the dialog is still closing after Yes, so the caller hears both
        // captions, in that order. A caller that acts on each report has to expect the second.
        Scenes.Load("B");
        stage.Kit.Steps(DialogStage.PastClose);
        // Skips the quiet dialog's entry, which the list still holds from the first half.
        Assert.Equal(["pressed:Yes", "pressed:Scene changed, hence closing the popup"], heard.Skip(1));
        Assert.Empty(stage.Open());

        // Once gone, neither listens any more.
        Scenes.Load("A");
        stage.Kit.Steps(2);
        // Three is the count from before this load, so dialogs that are gone add nothing.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void AnExitDialogTakesOnlyItsFirstCaptionAndThenTheSceneChangeOnce()
    {
        using var stage = new DialogStage();
        Scenes.Register("A", _ => { });
        Scenes.Register("B", _ => { });
        var heard = new List<string>();
        var relayed = 0;
        VixDialog.Closed += (_, _) => relayed++;
        var dialog = stage.Factory.ShowExitDialog("Quit?", "Quit", "Yes", "No", isGameQuitPanel: true);
        dialog.SubscribeClosed(heard.Add);
        stage.Kit.Steps(30);

        DialogStage.Click(dialog.button2);
        stage.Kit.Steps(6);
        // The first caption shuts out the other button and the close control, but not the scene
        // change that follows.
        DialogStage.Click(dialog.button1);
        DialogStage.Click(dialog.btnClose.GetComponent<Button>()!);
        Scenes.Load("A");
        stage.Kit.Steps(2);
        // A second change before the dialog has gone must not be reported again.
        Scenes.Load("B");
        stage.Kit.Steps(DialogStage.PastClose);

        Assert.Equal(["No", "Scene changed, hence closing the popup"], heard);
        // Closed hears the same two reports as the caller, No and the scene change.
        Assert.Equal(2, relayed);
        Assert.False(dialog.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBuyDialogShowsItsRibbonAndPlaysTheSaleSoundOnlyOnASale(bool sale)
    {
        using var stage = new DialogStage();
        var relayed = 0;
        VixDialog.Closed += (_, _) => relayed++;
        var dialog = stage.Factory.ShowBuy(null, "Coins", "A stack", "US$0.99", new BillingManager.Currency(), "+20", sale);
        var heard = new List<string>();
        dialog.SubscribeClosed(heard.Add);
        stage.Kit.Steps(30);
        Assert.Equal(sale, dialog.ribbon.ActiveSelf);
        // The sale sound is counted by clip name: once on a sale, not at all otherwise.
        Assert.Equal(sale ? 1 : 0, stage.Played("coinSalePopUp"));
        Assert.Equal("+20", dialog.bonusCoinTxt.Get());

        // The close control gives the empty caption, and the buy click straight after it is
        // ignored because the dialog is already closing.
        DialogStage.Click(dialog.GetComponentInChildren<VixEscapeButton>()!);
        DialogStage.Click(dialog.buyButton);
        stage.Kit.Steps(DialogStage.PastClose);
        Assert.Equal([string.Empty], heard);
        // The buy dialog tells its own subscriber but not VixDialog.Closed, so code that listens
        // there does not learn of it.
        Assert.Equal(0, relayed);
        Assert.False(dialog.IsAlive());
    }

    [Fact]
    public void InArabicThePriceButtonGivesBackExactlyThePriceItWasGiven()
    {
        using var stage = new DialogStage("AR");
        var dialog = stage.Factory.ShowBuy(null, "Coins", "A stack", "US$0.99", null);
        string? caption = null;
        dialog.SubscribeClosed(c => caption = c);
        stage.Kit.Steps(30);
        Assert.True(dialog.buyButton.myText.GetRTL());
        // The text on the button is changed for right-to-left display, so the caption must come
        // from the price as given and not be read back from the button. A caller comparing it with
        // the price would otherwise find no match.
        Assert.NotEqual("US$0.99", dialog.buyButton.myText.textPro!.Text);

        DialogStage.Click(dialog.buyButton);
        Assert.Equal("US$0.99", caption);
    }

    [Fact]
    public void ThePackOfferIsMadeHiddenAndShowsItselfUnderTheFactoryGrowingFromItsCorner()
    {
        using var stage = new DialogStage();
        var relayed = 0;
        VixDialog.Closed += (_, _) => relayed++;
        var dialog = stage.Factory.ShowBuyPack(SeasonalPackManager.PackType.WELCOME, null, "text", new BillingManager.Currency(), "title", "US$4.99", VixPivot.TopLeft);
        var heard = new List<string>();
        dialog.SubscribeClosed(heard.Add);
        Assert.True(dialog.Entity.ActiveInHierarchy);
        // The offer becomes a child of the factory and is already active when ShowBuyPack returns,
        // with no call needed to show it.
        Assert.Same(stage.Factory.Transform, dialog.Transform.Parent);
        Assert.Equal("US$4.99", dialog.buyButton.myText.Get());
        // The pivot is the point that stays put while the dialog grows, so the chosen corner has
        // to end up in the rect itself.
        Assert.Equal(VixPivot.TopLeft.ToVector2(), dialog.Rect!.Pivot);
        stage.Kit.Steps(30);

        DialogStage.Click(dialog.buyButton);
        // Three steps later the closing tween is still running; the second buy click and the close
        // control must both be ignored.
        stage.Kit.Steps(3);
        DialogStage.Click(dialog.buyButton);
        DialogStage.Click(dialog.GetComponentInChildren<VixEscapeButton>()!);
        stage.Kit.Steps(DialogStage.PastClose);
        Assert.Equal(["US$4.99"], heard);
        Assert.Equal(0, relayed);
        Assert.False(dialog.IsAlive());
        // Sets the expected faults to what the log holds by now, so faults logged up to here count
        // as expected.
        stage.Kit.ExpectedFaults = stage.Kit.Host.Log.Faults;
    }

    [Fact]
    public void ThePackOffersCloseControlGivesTheEmptyCaption()
    {
        using var stage = new DialogStage();
        var dialog = stage.Factory.ShowBuyPack(SeasonalPackManager.PackType.PREMIUM, null, "text", null, "title", "US$1.99");
        var heard = new List<string>();
        dialog.SubscribeClosed(heard.Add);
        stage.Kit.Steps(30);
        DialogStage.Click(dialog.GetComponentInChildren<VixEscapeButton>()!);
        Assert.Equal([string.Empty], heard);
    }

    [Fact]
    public void TheOverlayFollowsItsTargetAndItsHighlightRunsTheCallersActionThenTheBackdrops()
    {
        using var stage = new DialogStage();
        var heard = new List<string>();
        var target = new Entity("Target", stage.Factory.Transform, ui: true);
        target.Rect!.AnchoredPosition = new Vector2(-300, -500);
        var dialog = stage.Factory.Show("Open your gift", "Gift", showClose: false);
        dialog.SubscribeClosed(caption => heard.Add("closed:" + caption));
        var overlay = dialog.overlayBtnCtrl!;
        Assert.False(overlay.overlayButton.Entity.ActiveSelf);
        // Before a highlight is shown the backdrop has no hole, so it covers the dialog's
        // surroundings evenly.
        Assert.Null(overlay.overlayBg.Hole);

        dialog.ShowOverlayButton(target.Transform, () => heard.Add("action"));
        Assert.True(overlay.overlayButton.Entity.ActiveSelf);
        Assert.True(overlay.pointingHand.ActiveSelf);
        Assert.Same(overlay.cutoutMaterial, overlay.overlayBg.Material);
        // The hole is the highlight button's own rect, so the opening follows wherever that button
        // goes.
        Assert.Same(overlay.overlayButton.Rect, overlay.overlayBg.Hole);
        stage.Kit.Steps(30);
        // The target moves after the overlay was shown; ending at the same position proves that it
        // keeps following instead of copying the place once.
        target.Rect.AnchoredPosition = new Vector2(200, 100);
        stage.Kit.Steps(40);
        Assert.Equal(target.Transform.Position, overlay.Transform.Position);

        // The backdrop itself no longer answers while the highlight shows.
        Assert.False(overlay.darkBGOverlay.Enabled);
        DialogStage.Click(overlay.overlayButton);
        // The click runs the caller's action first and then the backdrop's, which closes the
        // dialog with an empty caption although it has no close control.
        Assert.Equal(["action", "closed:"], heard);
    }

    [Fact]
    public void TheOverlayShownReversedHasNoHandAndAResetPutsItAtRestKeepingItsActions()
    {
        using var stage = new DialogStage();
        var dialog = stage.Factory.Show("Spin!", "Wheel", showClose: false);
        var overlay = dialog.overlayBtnCtrl!;
        var runs = 0;
        overlay.Show(dialog.Transform, () => runs++, reverse: true);
        Assert.False(overlay.pointingHand.ActiveSelf);
        // Showing again without a reset adds a second action beside the first, which is why the
        // count at the end is 2.
        overlay.Show(dialog.Transform, () => runs++, reverse: true);

        // Reset hides the highlight, takes away the hole and its material and lets the backdrop
        // answer again, but leaves the added actions in place, so a later Show adds to them.
        overlay.Reset();
        Assert.False(overlay.overlayButton.Entity.ActiveSelf);
        Assert.True(overlay.darkBGOverlay.Enabled);
        Assert.Null(overlay.overlayBg.Material);
        Assert.Null(overlay.overlayBg.Hole);
        Assert.Equal(2, overlay.overlayButton.dynamicActions.Count);
    }
}

using System.Numerics;
using ArcaneSiege.Ads;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// A try-out of the workshop's level: the battle of the session's draft (one stage, or the whole
/// level) with the player's own cards, paying nothing and unlocking nothing, with a button back to
/// the workshop; the defeat, pause and win screens lead back there too. A proven level (its found
/// play at hand) offers "Show me how" on its defeat panel, as the shipped levels do.
/// </summary>
public static class WorkshopTrialScene
{
    public static IEnumerable<float> BuildInParts(Scene scene)
    {
        BattleAssembler.Parts? battle = null;
        foreach (var share in BattleAssembler.BuildInParts(scene, WorkshopSession.Of(scene.Game).TrialLevel(), BattleAssembler.Slots, built => battle = built))
            yield return share;
        foreach (var star in battle!.Win.Stars) star.PaysRewards = false;
        // No coins are paid, so the row of coins won is not shown.
        battle.Win.CoinRow.Figure!.Object.SetActive(false);
        battle.Win.CoinRow.Coin!.Object.SetActive(false);
        battle.Win.Root.GetInChildren<DoubleCoinsAdvert>(includeInactive: true)?.Object.SetActive(false);
        // Nor does a defeat: a level of one's own lost on purpose would otherwise mint coins.
        battle.Defeat.Coins.Enabled = false;
        battle.Defeat.Coins.Label!.Object.SetActive(false);
        battle.Defeat.Screen.Panel.Object.FindChild("Coin Icon")?.SetActive(false);
        var session = WorkshopSession.Of(scene.Game);
        if (ShowMeHow.IsShowing(scene) && session.FoundScript is { } script)
        {
            ShowMeHow.Attach(scene, battle, WinningScript.Parse(script, "found play").Aims, SceneNames.Workshop);
            yield break;
        }
        if (session.FoundScript is { } found) OfferShowMeHow(scene, battle.Defeat.Screen, found);
        var back = Buttons.Green(scene, "Back To Workshop", "workshop.back", new Vector2(250f, 70f), battle.Canvas, new Vector2(1f, 0f), 26f);
        back.Object.Transform.Position = new Vector3(-250f, 56f, 0f);
        back.Button.Clicked += () => BattleExits.Leave(scene, SceneNames.Workshop);
    }

    /// <summary>Puts "Show me how" between the defeat panel's retry and its way back, laid out as a shipped level's.</summary>
    private static void OfferShowMeHow(Scene scene, EndScreen.Parts defeat, string script)
    {
        var panel = defeat.Panel.Object;
        var show = Buttons.Green(scene, "Show Me How", "screen.showme", new Vector2(220f, 80f), panel).Button;
        show.Clicked += () =>
        {
            WorkshopSession.Of(scene.Game).TrialStage = WorkshopSession.WholeLevel;
            ShowMeHow.Play(scene.Game, WinningScript.Parse(script, "found play"), SceneNames.WorkshopTrial);
        };
        var back = panel.FindChild("To Map")!.Get<Platform.Ui.UiButton>()!;
        BattleExits.Row(panel, 90f, 220f, defeat.Button.Button, show, back);
    }

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInParts(scene)) { }
    }
}

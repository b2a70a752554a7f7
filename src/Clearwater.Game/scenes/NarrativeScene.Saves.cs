/*
 * Ties the story scene to the save game, with rollback at the centre. The manager reports each
 * shown step to the rollback and hands it the step forward, while the backlog and the wheel call
 * it to go back. Quick save and autosave sit on the same Saves object and share its place name
 * lookup. A resume or notice left pending on the game is picked up here as the scene is built.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Runtime;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;
using Clearwater.Game.Glossary;
using Clearwater.Game.Narrative.Comforts;
using Clearwater.Game.Saves;

namespace Clearwater.Game.Scenes;

/// <summary>The story scene's saves: rollback, the backlog over the run, quick save and load, autosave and the notice.</summary>
public static partial class NarrativeScene
{
    /// <summary>Runs after the comforts, so it finds the backlog and the wheel on the story.</summary>
    static void AttachSaves(World world, GameAssets assets, Parts parts)
    {
        var game = SaveSetup.Game(world, assets);
        // A new visit to the story: what came before (a mini-game's result, a loaded save) is not rolled back into.
        game.History.Clear();
        var manager = parts.Manager;
        if (game.PendingResume != null)
        {
            // Without a pending resume the manager's own start caption stays in force.
            manager.m_StartCaptionIndex = game.PendingResume.CaptionIndex;
            manager.m_OpensOnSave = true;
        }
        var screens = ScreenStack.Of(world);
        bool Covered() => screens.Top != null;
        var places = assets.CreatePlaceNames();
        // Looked up at the moment of saving, so the name follows the current speech; a null id is
        // looked up as an empty string.
        string Place() => places.For(assets.CurrentSpeechId.Value ?? "");

        var keeper = world.CreateObject("Saves", parts.Canvas.gameObject);
        var rollback = keeper.AddComponent<StoryRollback>();
        rollback.m_Game = game;
        rollback.m_Manager = manager;
        rollback.m_CharacterExpression = assets.CharacterExpression;
        rollback.m_CharacterOnScreen = assets.CharacterOnScreen;
        rollback.m_Backlog = SaveSetup.Backlog(world);
        rollback.m_IsCovered = Covered;
        rollback.OnRestored = new ResponseList().Add(() => world.FindObjectOfType<GlossaryManager>()?.ReloadCollected());
        manager.OnStepShown ??= new ResponseList();
        manager.OnStepShown.Add(rollback.OnStepShown);
        // Assigned, not added: this replaces any earlier step-forward handler.
        manager.m_StepForward = rollback.TapForward;

        var backlog = world.FindObjectOfType<Backlog>();
        if (backlog != null)
        {
            backlog.m_Record = rollback.m_Backlog;
            // Wrapped in a lambda so the backlog reads the step as it is when asked, not the one
            // at build time.
            backlog.m_CurrentStep = () => rollback.CurrentStep;
            backlog.m_CanReturnTo = rollback.Holds;
            backlog.m_ReturnTo = rollback.StepTo;
            keeper.AddComponent<BacklogKey>().m_Backlog = backlog;
        }
        var wheel = parts.TapArea.GetComponent<BacklogWheel>();
        if (wheel != null) wheel.m_StepBack = () => rollback.StepBack();

        var notice = SaveSetup.Notice(world);
        var quick = keeper.AddComponent<QuickSaveKeys>();
        quick.m_Game = game;
        quick.m_Notice = notice;
        quick.m_PlaceName = Place;
        quick.m_OpenStory = () => world.LoadScene(Name);

        var auto = keeper.AddComponent<AutoSave>();
        auto.m_Game = game;
        auto.m_PlaceName = Place;
        auto.m_IsCovered = Covered;
        parts.Display.OnTextFinish ??= new ResponseList();
        // Added behind the comforts' handlers, so the marker and the backlog come before the
        // autosave.
        parts.Display.OnTextFinish.Add(auto.OnCaptionShown);

        if (game.PendingNotice.Length > 0)
        {
            notice.Show(game.PendingNotice);
            // Emptied once shown, or the next visit to the story would show it again.
            game.PendingNotice = "";
        }
    }
}

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// The panels, built after the HUD in canvas order (back to front: a later panel draws over an
/// earlier one). Each panel helper implements its slot below in its own partial file
/// (GameScene.Title.cs implements <c>BuildTitle</c>, …), parenting its objects under
/// <see cref="CanvasRoot"/> (or <see cref="Hud"/> for in-play widgets) and making them with
/// <see cref="Ui"/>. A slot nobody implements compiles to nothing. Need another slot? Declare one
/// here at its place in the order. Wire what the services expect (MainManager's panel fields, …)
/// inside the slot.
/// </summary>
public sealed partial class GameScene
{
    private void BuildPanels()
    {
        BuildInGamePanel();
        BuildStageSelect();
        BuildShop();
        BuildTitle();
        BuildResultPanels();
        BuildSettings();
        BuildAttendance();
        BuildTutorial();
        BuildSignIn();
        BuildPopups();
    }

    /// <summary>The pause button and pause menu over the play view.</summary>
    partial void BuildInGamePanel();

    /// <summary>The chapter and stage lists.</summary>
    partial void BuildStageSelect();

    /// <summary>The skin shop.</summary>
    partial void BuildShop();

    /// <summary>The title screen and its buttons.</summary>
    partial void BuildTitle();

    /// <summary>The stage clear and fail panels.</summary>
    partial void BuildResultPanels();

    /// <summary>Music and sound settings.</summary>
    partial void BuildSettings();

    /// <summary>The daily attendance reward.</summary>
    partial void BuildAttendance();

    /// <summary>The first-time tutorial.</summary>
    partial void BuildTutorial();

    /// <summary>The sign-in method panel and its loading overlay.</summary>
    partial void BuildSignIn();

    /// <summary>The quit confirmation and the pop-up messages, over everything.</summary>
    partial void BuildPopups();
}

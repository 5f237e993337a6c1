using LatticeLeap.Game.Art;
using LatticeLeap.Game.Sounds;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Builds the whole game scene: camera, the controller objects the game's code finds by name, every
/// screen, and the bindings of every button. Building a scene is a program start for the game's
/// shared state.
/// </summary>
public static class GameScene
{
    public static SceneWidgets Build(Scene scene, GameLinks? links = null)
    {
        links ??= GameLinks.Default;
        GameStatics.Reset();

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Theme.Background;
        scene.DefaultLineColor = Theme.HintArrow;
        // Pausing covers the board, but the hint arrow stays in sight over the cover.
        scene.DefaultLineAboveCanvases = PauseScreen.SortOrder;
        // The UI is laid out on a portrait phone-shaped area, fitted into the window.
        scene.UiReference = new Vector2(Theme.Width, Theme.Height);

        var audio = scene.CreateObject("Audio Source").AddComponent<AudioScript>();
        audio.musicSource = audio.Owner.AddComponent<SoundSource>();
        audio.clickDot = SoundEffects.Click;
        audio.wrongMove = SoundEffects.WrongMove;
        audio.winGame = SoundEffects.Win;
        audio.lostGame = SoundEffects.Lose;
        var comfort = ComfortOptions.Load(scene);

        var controller = scene.CreateObject("Game Controller").AddComponent<GameController>();
        // Early in the frame, so its clock sees a frame's time before any move of that frame ends the run.
        controller.runRecords = scene.CreateObject("Run Records").AddComponent<RunRecords>();
        var menu = scene.CreateObject("Lvl Controller").AddComponent<MainMenu>();
        menu.links = links;
        var ads = scene.CreateObject("Ads").AddComponent<AdBroker>();
        var pauseMenu = scene.CreateObject("Pause Menu").AddComponent<PauseMenu>();
        pauseMenu.soundImg = Pictures.IconSoundOn;
        pauseMenu.muteImg = Pictures.IconSoundOff;
        var share = scene.CreateObject("Share Game").AddComponent<ShareGame>();
        share.links = links;
        var tutorial = scene.CreateObject("Tutorial Flow").AddComponent<TutorialFlow>();

        // However a level is left for the menu, play is running again there.
        var toMenu = controller.Commanded(() =>
        {
            controller.MainMenu();
            scene.Time.TimeScale = 1f;
        });

        StatisticsScreen? statistics = null;
        var freshMenu = scene.CreateObject("Fresh Boards").AddComponent<FreshBoardsMenu>();
        freshMenu.controller = controller;
        controller.freshMenu = freshMenu;
        SolutionReplay? replay = null;
        var mainMenu = new MainMenuScreen(scene, new MenuActions(
            Play: menu.playButton,
            FreshBoards: freshMenu.Open,
            HowToPlay: tutorial.OpenFromMenu,
            Options: menu.activateOptionsMenu,
            Records: () =>
            {
                statistics!.Refresh();
                menu.showStatistics();
            },
            Quit: menu.applicationQuit,
            Share: share.ShareGameAndroid,
            Youtube: menu.openYoutubeLink,
            Instagram: menu.openInstagramLink,
            TikTok: menu.openTikTokLink,
            Facebook: menu.openFacebookLink));
        var pages = new LevelPagesScreen(mainMenu.Root, controller, menu);
        statistics = new StatisticsScreen(mainMenu.Root, menu);
        menu.statisticsPanel = statistics.Panel;
        freshMenu.mainPanel = mainMenu.Menu;
        var freshBoards = new FreshBoardsScreen(mainMenu.Root, freshMenu);
        SceneObject? pauseSoundButton = null;
        var options = new OptionsScreen(mainMenu.Root, menu, new OptionSwitches(
            IsFullscreen: () => scene.Services.Window.Fullscreen,
            ToggleFullscreen: () => scene.Services.Window.Fullscreen = !scene.Services.Window.Fullscreen,
            IsSoundOn: audio.GetMusicStatus,
            // The pause screen's sound button is hidden here, so its picture is set directly.
            ToggleSound: () =>
            {
                pauseMenu.toggleSound();
                pauseSoundButton!.Require<UiImage>().Picture = audio.GetMusicStatus() ? pauseMenu.soundImg : pauseMenu.muteImg;
            }), comfort);
        menu.menu = mainMenu.Menu;
        menu.lvl1to15 = pages.Page1;
        menu.lvl16to30 = pages.Page2;
        menu.lvl31to46 = pages.Page3;
        menu.optionsMenu = options.Options;
        menu.resetMenu = options.Reset;

        var gameplay = new GameplayScreen(scene, controller);
        var pause = new PauseScreen(scene, new PauseActions(
            Resume: controller.Commanded(controller.PauseLevel),
            Restart: controller.Commanded(controller.RestartLevel),
            Menu: toMenu,
            HowToPlay: controller.Commanded(tutorial.OpenFromLevel),
            ToggleSound: () =>
            {
                pauseMenu.toggleSound();
                pauseMenu.toggleSoundsUI();
            },
            ShowSolution: controller.Commanded(() => replay!.Open()),
            SolutionOffered: () => replay!.OfferedInPause));
        pauseSoundButton = pause.SoundButton;
        var ends = new EndScreens(scene, controller, toMenu, controller.Commanded(() => replay!.Open()));
        var tutorials = new TutorialScreens(scene, tutorial);
        ads.noAdsText = ends.NoAdsText;

        var mascot = Templates.Mascot();
        controller.dotTemplate = Templates.Piece(mascot);
        controller.gameplayCanvas = gameplay.Root;
        controller.pauseButton = gameplay.PauseButton;
        controller.helpButton = gameplay.HelpButton;
        controller.pauseCanvas = pause.Root;
        controller.victoryCanvas = ends.Victory;
        controller.defeatCanvas = ends.Defeat;
        controller.finishLevelsCanvas = ends.Finish;
        controller.mainMenuCanvas = mainMenu.Root;
        controller.tutorialCanvas1 = tutorials.Page1;
        controller.tutorialCanvas2 = tutorials.Page2;
        controller.tutorialCanvas3 = tutorials.Page3;
        controller.nextLevelButton = ends.NextButton;
        controller.targetMarks = scene.CreateObject("Target Marks").AddComponent<TargetMarks>();
        controller.targetMarks.Build(controller);
        controller.boardMotion = scene.CreateObject("Board Motion").AddComponent<BoardMotion>();
        controller.boardMotion.Build(controller);
        gameplay.Root.AddComponent<HintButtonLooks>().Bind(controller, gameplay.HelpButton);

        tutorial.controller = controller;
        tutorial.mainMenuCanvas = mainMenu.Root;
        tutorial.pages = [tutorials.Page1, tutorials.Page2, tutorials.Page3];

        // Before the keys and the pieces, so commands that waited for a new board run before this frame's.
        scene.CreateObject("Waiting Commands").AddComponent<WaitingCommands>().controller = controller;
        var back = scene.CreateObject("Back Key").AddComponent<BackNavigation>();
        back.controller = controller;
        back.menu = menu;
        back.tutorial = tutorial;
        back.toMenu = toMenu;
        back.freshMenu = freshMenu;
        // After the back key, so Esc drops a key pick first; before the dead-end line, so the line sees every key's move.
        back.levelKeys = LevelKeys.Build(scene, controller);
        FocusRingLayer.Build(scene);

        var layout = scene.CreateObject("Level Layout").AddComponent<LevelLayout>();
        layout.controller = controller;
        layout.gameplayCanvas = gameplay.Root;
        layout.levelGroup = new WidgetGroup(gameplay.LevelGroup);
        layout.coinGroup = new WidgetGroup(gameplay.CoinGroup);
        layout.pauseGroup = new WidgetGroup(gameplay.PauseButton);
        layout.hintGroup = new WidgetGroup(gameplay.HelpButton);
        layout.historyGroup = new WidgetGroup(gameplay.HistoryGroup);
        layout.endScreens = [(ends.Victory, new WidgetGroup(ends.VictoryCard)), (ends.Defeat, new WidgetGroup(ends.DefeatCard)),
            (ends.Finish, new WidgetGroup(ends.FinishCard))];
        layout.pauseScreen = (pause.Root, new WidgetGroup(pause.Card));
        // The lines about the board: above or below it in tall windows, in the column beside it in wide ones.
        gameplay.Root.AddComponent<HintRestartLine>().Build(controller, gameplay.Root, layout);
        DeadEndLine.Build(gameplay.Root, controller, layout, gameplay.CoinLabel);
        ClearableOffer.Build(gameplay.Root, controller, layout);
        replay = SolutionReplay.Build(scene, controller, layout);
        back.replay = replay;

        var gameManager = scene.CreateObject("Game Manager").AddComponent<GameManager>();
        gameManager.ratingPrompt = scene.Services.RatingPrompt ?? throw new InvalidOperationException("No rating prompt is set up.");

        ProgressNotice.Build(scene);

        // Top first: what covers the level or the menu wins over it.
        Screens.Follow(new ScreenTable(
            (tutorials.Page3, GameScreen.Tutorial3),
            (tutorials.Page2, GameScreen.Tutorial2),
            (tutorials.Page1, GameScreen.Tutorial1),
            (options.Reset, GameScreen.ResetConfirmation),
            (pause.Root, GameScreen.Paused),
            (replay.Owner, GameScreen.Replay),
            (ends.Defeat, GameScreen.Lost),
            (ends.Victory, GameScreen.Won),
            (ends.Finish, GameScreen.Final),
            // The hint button goes with play; the board of the last level, its card closed, has none and stays over.
            (gameplay.HelpButton, GameScreen.Playing),
            (gameplay.Root, GameScreen.Final),
            (options.Options, GameScreen.Options),
            (statistics.Panel, GameScreen.Statistics),
            (freshBoards.Panel, GameScreen.FreshBoards),
            (pages.Page3, GameScreen.LevelPage3),
            (pages.Page2, GameScreen.LevelPage2),
            (pages.Page1, GameScreen.LevelPage1),
            (mainMenu.Root, GameScreen.MainMenu)));

        // The pause panel is shown while the scene starts so the pause component finds it by tag;
        // this runs last and hides it before the first frame is drawn.
        scene.CreateObject("Screen Startup").AddComponent<HideAtStartup>().screens = [pause.Root];

        return new SceneWidgets(controller, menu, pauseMenu, audio, ads, tutorial, back, mainMenu, pages, options,
            gameplay, pause, ends, tutorials, layout, comfort, statistics, freshBoards, replay);
    }
}

/// <summary>The pieces of the built scene that hosts and tests reach for.</summary>
public sealed record SceneWidgets(
    GameController Controller,
    MainMenu Menu,
    PauseMenu PauseMenu,
    AudioScript Audio,
    AdBroker Ads,
    TutorialFlow Tutorial,
    BackNavigation Back,
    MainMenuScreen MainMenuScreen,
    LevelPagesScreen LevelPages,
    OptionsScreen Options,
    GameplayScreen Gameplay,
    PauseScreen Pause,
    EndScreens Ends,
    TutorialScreens Tutorials,
    LevelLayout Layout,
    ComfortOptions Comfort,
    StatisticsScreen Statistics,
    FreshBoardsScreen FreshBoards,
    SolutionReplay Replay);

/// <summary>Hides screens on the first frame, after every other component has started.</summary>
public sealed class HideAtStartup : Component
{
    public SceneObject[] screens = [];

    protected override void Start()
    {
        foreach (var screen in screens) screen.SetActive(false);
    }
}

using Leapwell.Desktop.Audio;
using Leapwell.Desktop.Input;
using Leapwell.Desktop.Platform;
using Leapwell.Desktop.Rendering;
using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineInput = Leapwell.Engine.Input.Input;

namespace Leapwell.Desktop;

/// <summary>
/// The window: a 540 × 960 resizable window letterboxed to 9:16, one engine frame per 1/60 s
/// update, the draw list drawn after each, F11 for fullscreen, focus loss as application pause and
/// closing as application quit. A run with a frame count renders exactly that many frames (as fast
/// as it can) and, when asked, saves the last one as a PNG.
/// </summary>
internal sealed class LeapwellGame : Microsoft.Xna.Framework.Game
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    // Frames before allocation counting starts: first-use caches (glyphs, textures, pools of
    // particles and draw items) fill up here.
    private const int WarmUpFrames = 120;

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private Scene _scene = null!;
    private RenderSystem _render = null!;
    private DesktopInputDevice _input = null!;
    private TextureStore _textures = null!;
    private FontStore _fonts = null!;
    private DrawListRenderer _renderer = null!;
    private IAudioBackend _audio = null!;
    private (int X, int Y, int Width, int Height) _viewport;
    private int _frames;
    private bool _everActive;
    private bool _quitSent;
    private volatile bool _quitRequested;
    private long _steadyBytes;
    private int _steadyFrames;

    public LeapwellGame(HostOptions options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowWidth,
            PreferredBackBufferHeight = WindowHeight,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = !options.Unattended,
            HardwareModeSwitch = false,
        };
        Window.AllowUserResizing = true;
        Window.Title = "Leapwell";
        IsMouseVisible = true;

        // Unattended runs step the same 1/60 s frames, only without waiting for the clock.
        IsFixedTimeStep = !options.Unattended;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Math.Max(1, Application.TargetFrameRate));
        Exiting += (_, _) => SendQuit();
    }

    /// <summary>
    /// Asks the window to close at its next update, as the close button does (so quit events run and
    /// progress is saved). Safe from any thread: a terminal's Ctrl+C or a SIGTERM arrives elsewhere.
    /// </summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>The exit code of the run (non-zero when the screenshot could not be written).</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => OnResized();
        Activated += (_, _) => OnFocus(true);
        Deactivated += (_, _) => OnFocus(false);
    }

    protected override void LoadContent()
    {
        _textures = new TextureStore(GraphicsDevice);
        _fonts = new FontStore();
        _renderer = new DrawListRenderer(GraphicsDevice, _textures, _fonts);
        TextMetrics.Measurer = _fonts;
        _audio = MonoGameAudioBackend.Create();
        AudioSettings.Backend = _audio;
        AudioSettings.MasterMute = _options.Launch.Mute;
        Application.Platform = new DesktopPlatform(Exit);
        Application.ForceOffline = _options.Launch.Offline;
        UpdateViewport();

        _scene = new Scene();
        _input = new DesktopInputDevice(Window);
        EngineInput.Attach(_scene, _input);
        _render = _scene.GetOrAddSystem<RenderSystem>();
        _scene.BeginLoad();
        IGameBootstrap? game = _options.TestCard || _options.UICard ? null : BootstrapLocator.Find();
        if (_options.UICard)
        {
            Log.Info("Showing the interface toolkit card.");
            UICard.UICardScene.Build();
        }
        else if (game is null)
        {
            Log.Info("Showing the engine test card.");
            TestCard.TestCardScene.Build(_scene);
        }
        else
        {
            game.Build(_scene, _options.Launch with { Unattended = _options.Unattended });
        }

        _scene.EndLoad();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quitRequested)
        {
            Exit();
            return;
        }

        if (_input.TakeFullscreenToggle())
        {
            ToggleFullscreen();
        }

        if (Application.IsPaused)
        {
            // A phone stops the game in the background; so does the window without focus.
            base.Update(gameTime);
            return;
        }

        // The game may change its frame rate while running.
        var target = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Math.Max(1, Application.TargetFrameRate));
        if (target != TargetElapsedTime)
        {
            TargetElapsedTime = target;
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The frame time exactly as headless runs step it: TargetElapsedTime is whole ticks (0.0166666 s),
        // a hair short of the fixed step, which left the physics one step behind the frame count and
        // made a try recorded here play differently headless.
        _scene.Step(1f / Math.Max(1, Application.TargetFrameRate));
        _frames++;
        CountAllocations(before);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        GraphicsDevice.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, Microsoft.Xna.Framework.Color.Black, 1f, 0);
        (int x, int y, int w, int h) = _viewport;
        GraphicsDevice.Viewport = new Viewport(x, y, w, h);
        Camera? camera = Camera.Main;
        _renderer.Draw(_render.DrawList, camera, w, h, camera?.BackgroundColor ?? Engine.Color.Black);
        CountAllocations(before);
        base.Draw(gameTime);

        if (_options.Frames is int n && _frames >= n)
        {
            if (_options.ScreenshotPath is { } path)
            {
                ExitCode = SaveScreenshot(path) ? 0 : 1;
            }

            LogFrameStatistics();
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        (_audio as IDisposable)?.Dispose();
        base.UnloadContent();
    }

    private void CountAllocations(long before)
    {
        if (_frames > WarmUpFrames)
        {
            _steadyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private void LogFrameStatistics()
    {
        _steadyFrames = Math.Max(0, _frames - WarmUpFrames);
        Log.Info($"Frames: {_frames}; allocated in steady frames: {_steadyBytes} bytes over {_steadyFrames} frames; quads in the last frame: {_renderer.LastQuadCount}.");
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
            int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
            var pixels = new Microsoft.Xna.Framework.Color[w * h];
            GraphicsDevice.GetBackBufferData(pixels);
            for (int i = 0; i < pixels.Length; i++)
            {
                pixels[i].A = 255;
            }

            using var shot = new Texture2D(GraphicsDevice, w, h);
            shot.SetData(pixels);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }

            using (FileStream f = File.Create(path))
            {
                shot.SaveAsPng(f, w, h);
            }

            Log.Info($"Saved a {w}x{h} screenshot to {path} after {_frames} frames.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Could not save the screenshot to {path}: {e.Message}");
            return false;
        }
    }

    private void OnResized()
    {
        Rectangle client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
        {
            return;
        }

        if (client.Width != _graphics.PreferredBackBufferWidth || client.Height != _graphics.PreferredBackBufferHeight)
        {
            _graphics.PreferredBackBufferWidth = client.Width;
            _graphics.PreferredBackBufferHeight = client.Height;
            _graphics.ApplyChanges();
        }

        UpdateViewport();
    }

    private void UpdateViewport()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        _viewport = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        Screen.SetViewport(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
    }

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = WindowWidth;
            _graphics.PreferredBackBufferHeight = WindowHeight;
        }
        else
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }

        _graphics.ApplyChanges();
        UpdateViewport();
    }

    private void OnFocus(bool active)
    {
        if (_options.Unattended || _scene is null)
        {
            return;
        }

        if (active)
        {
            _everActive = true;
            Application.NotifyPause(_scene, false);
        }
        else if (_everActive)
        {
            // Held keys and buttons would never see their release.
            _input.ReleaseAll();
            Application.NotifyPause(_scene, true);
        }
    }

    private void SendQuit()
    {
        if (_quitSent || _scene is null || _scene.IsRetired)
        {
            return;
        }

        _quitSent = true;
        _scene.SendApplicationQuit();
    }
}

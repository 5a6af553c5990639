using System.Reflection;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform;

/// <summary>
/// Facts about the running application: folders, version, platform, language, command line,
/// and the requests it accepts (quit, open a web address, clipboard). Members that mirror the
/// usual engine facts keep their lower-case names so game code reads naturally.
/// </summary>
public static partial class Application
{
    // The version is the executable's and the identity is handed over by it once, before any engine: both the process's.
    private static readonly object versionGate = new();
    private static string? versionText;
    private static AppIdentity identityValue = AppIdentity.Default;

    private static State S => AppState.Current.Get<State>();

    /// <summary>The program's data folder name, title and reference size, as handed over by <see cref="SetIdentity"/>.</summary>
    public static AppIdentity identity => Volatile.Read(ref identityValue);

    /// <summary>Name of the folder inside the user's data and cache folders.</summary>
    public static string FolderName => identity.FolderName;

    /// <summary>
    /// Called once by the executable before anything else, so folders, window and layouts are its own. An
    /// unusable identity is logged and the previous one kept. Folders already resolved keep their place.
    /// </summary>
    public static void SetIdentity(AppIdentity value)
    {
        if (value.Problem() is string problem)
        {
            Debug.LogError("Application identity refused: " + problem);
            return;
        }
        Volatile.Write(ref identityValue, value);
    }

    /// <summary>Reads environment variables; replaced by tests so they need not touch the real environment.</summary>
    internal static Func<string, string?> EnvironmentReader
    {
        get => S.EnvironmentReader;
        set => S.EnvironmentReader = value;
    }

    /// <summary>Raised once, by the first <see cref="Quit"/>; the frame loop ends the run when it sees it.</summary>
    public static event Action? QuitRequested
    {
        add => S.QuitRequested += value;
        remove => S.QuitRequested -= value;
    }

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public static bool isQuitRequested => Volatile.Read(ref S.QuitState) != 0;

    /// <summary>Set by the frame loop while it runs.</summary>
    public static bool isPlaying
    {
        get => S.IsPlaying;
        set => S.IsPlaying = value;
    }

    /// <summary>Set by the backend when the window gains or loses focus.</summary>
    public static bool isFocused
    {
        get => S.IsFocused;
        set => S.IsFocused = value;
    }

    /// <summary>Frames per second the loop aims for; -1 leaves it to the backend.</summary>
    public static int targetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    /// <summary>Whether the loop keeps running while the window has no focus.</summary>
    public static bool runInBackground
    {
        get => S.RunInBackground;
        set => S.RunInBackground = value;
    }

    /// <summary>
    /// The player's data folder: --data-dir when given, else $XDG_DATA_HOME/&lt;folder name&gt;
    /// (~/.local/share/&lt;folder name&gt;). Created on first use.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            State state = S;
            lock (state.Gate)
            {
                return state.PersistentPath ??= EnsureFolder(ResolveDataFolder());
            }
        }
    }

    /// <summary>
    /// Whether the application keeps its own files in <see cref="persistentDataPath"/> yet (its
    /// <see cref="AppState.DataFolderOpen"/>): its start hook opens the folder; a tool run that only reads it never does.
    /// </summary>
    public static bool isDataFolderOpen
    {
        get => AppState.Current.DataFolderOpen;
        set => AppState.Current.DataFolderOpen = value;
    }

    /// <summary>The cache folder: $XDG_CACHE_HOME/&lt;folder name&gt; (~/.cache/&lt;folder name&gt;). Created on first use.</summary>
    public static string temporaryCachePath
    {
        get
        {
            State state = S;
            lock (state.Gate)
            {
                return state.CachePath ??= EnsureFolder(Path.Combine(UserFolder("XDG_CACHE_HOME", ".cache"), FolderName));
            }
        }
    }

    /// <summary>The built-in resources: the "content" folder beside the executable.</summary>
    public static string contentPath => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The application's version, without build metadata ("1.2.0", not "1.2.0+abc123").</summary>
    public static string version
    {
        get
        {
            lock (versionGate)
            {
                return versionText ??= ReadVersion();
            }
        }
    }

    /// <summary>The machine kind; detected, unless a test or the headless bot sets another.</summary>
    public static RuntimePlatform platform
    {
        get => S.PlatformOverride ?? DetectPlatform();
        set => S.PlatformOverride = value;
    }

    /// <summary>The player's language from the locale settings; a set value replaces the detected one.</summary>
    public static SystemLanguage systemLanguage
    {
        get
        {
            State state = S;
            lock (state.Gate)
            {
                return state.Language ??= LocaleLanguage.Detect(state.EnvironmentReader);
            }
        }
        set
        {
            State state = S;
            lock (state.Gate)
            {
                state.Language = value;
            }
        }
    }

    /// <summary>Where <see cref="clipboard"/> goes; null restores the in-memory one.</summary>
    public static IClipboard ClipboardProvider
    {
        get => S.Clipboard;
        set => S.Clipboard = value ?? new MemoryClipboard();
    }

    /// <summary>The clipboard's text; never null.</summary>
    public static string clipboard
    {
        get => S.Clipboard.Text ?? string.Empty;
        set => S.Clipboard.Text = value ?? string.Empty;
    }

    /// <summary>Asks the frame loop to end the run after this frame. Only the first call raises <see cref="QuitRequested"/>.</summary>
    public static void Quit()
    {
        State state = S;
        if (Interlocked.Exchange(ref state.QuitState, 1) != 0)
        {
            return;
        }
        Action? handlers = state.QuitRequested;
        if (handlers == null)
        {
            return;
        }
        foreach (Action handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                // One failing listener must not keep the others from seeing the quit.
                Debug.LogException(exception);
            }
        }
    }

    /// <summary>
    /// Puts every fact back to its start-up state (command line, folders, overrides, flags, clipboard).
    /// Listeners of <see cref="QuitRequested"/> stay subscribed and the identity stays as it was set.
    /// </summary>
    public static void ResetForTests()
    {
        State state = S;
        lock (state.Gate)
        {
            state.Arguments = [];
            state.PersistentPath = null;
            state.CachePath = null;
            state.Language = null;
            state.PlatformOverride = null;
        }
        Volatile.Write(ref state.QuitState, 0);
        state.IsPlaying = false;
        state.IsFocused = true;
        state.TargetFrameRate = -1;
        state.RunInBackground = false;
        state.Clipboard = new MemoryClipboard();
        state.EnvironmentReader = Environment.GetEnvironmentVariable;
        state.ProcessStarter = StartDetached;
    }

    private static string ResolveDataFolder()
    {
        string? chosen = GetArgument("--data-dir");
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }
        if (HasArgument("--data-dir"))
        {
            Debug.LogError("--data-dir needs a folder; using the default data folder");
        }
        return Path.Combine(UserFolder("XDG_DATA_HOME", Path.Combine(".local", "share")), FolderName);
    }

    // The base-directory rules: a relative value in the variable is invalid and ignored.
    private static string UserFolder(string variable, string fallbackUnderHome)
    {
        string? value = EnvironmentReader(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value))
        {
            return value;
        }
        string? home = EnvironmentReader("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (string.IsNullOrEmpty(home))
        {
            Debug.LogWarning("No home folder is known; keeping " + FolderName + " data in the temporary folder");
            home = Path.GetTempPath();
        }
        return Path.Combine(home, fallbackUnderHome);
    }

    private static string EnsureFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not create the folder " + path + ": " + exception.Message);
        }
        return path;
    }

    private static string ReadVersion()
    {
        Assembly assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text))
        {
            text = assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }
        int metadata = text.IndexOf('+');
        return metadata >= 0 ? text[..metadata] : text;
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        return OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }

    // One application's facts; fields, so the quit flag can be swapped atomically.
    private sealed class State
    {
        public readonly object Gate = new();
        public string[] Arguments = [];
        public string? PersistentPath;
        public string? CachePath;
        public RuntimePlatform? PlatformOverride;
        public SystemLanguage? Language;
        public IClipboard Clipboard = new MemoryClipboard();
        public int QuitState;
        public Action? QuitRequested;
        public bool IsPlaying;
        public bool IsFocused = true;
        public int TargetFrameRate = -1;
        public bool RunInBackground;
        public Func<string, string?> EnvironmentReader = Environment.GetEnvironmentVariable;
        public Action<System.Diagnostics.ProcessStartInfo> ProcessStarter = StartDetached;
    }
}

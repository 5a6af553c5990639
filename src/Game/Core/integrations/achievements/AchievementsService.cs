using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.GamesService;
using Gemhive.Platform.Inject;
using Newtonsoft.Json;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Remembers which platform achievements were unlocked and whether the platform confirmed each, and counts
/// advertisement spins. Reports go through <see cref="IfLoggedIn"/>, which runs nothing: no platform sign-in
/// exists, so every unlock stays pending.
/// </summary>
public class AchievementsService : GameBehaviour, IAchievementsService
{
    public const string PERSISTENT_DATA_FILENAME = "achievementsPersistentData";
    public const float DELAY_BETWEEN_UNLOCKS = 5f;

    public class Data
    {
        [JsonProperty(Order = 1)]
        public Dictionary<string, bool> unlockedAchievements = new();

        [JsonProperty(Order = 2)]
        public int amountAdSpins;
    }

    private readonly object gate = new();
    private PersistentData<Data>? persistent;

    [Inject] private IPlatformGamesService gamesService { get; set; } = null!;

    protected override void Awake() => Open(Path.Combine(Application.persistentDataPath, PERSISTENT_DATA_FILENAME));

    /// <summary>Makes and loads the record at the path (a missing file leaves an empty record).</summary>
    public void Open(string path)
    {
        lock (gate)
        {
            persistent = new PersistentData<Data>(path);
            persistent.Load();
            // a file holding "unlockedAchievements": null reads as an empty record
            persistent.data.unlockedAchievements ??= new();
        }
    }

    public Data? record => persistent?.data;

    public int amountAdSpins
    {
        get => persistent == null ? -1 : persistent.data.amountAdSpins;
        set
        {
            if (persistent != null)
            {
                persistent.data.amountAdSpins += value;
            }
        }
    }

    public void Unlock(string id)
    {
        if (persistent == null || (persistent.data.unlockedAchievements.TryGetValue(id, out bool done) && done))
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ACHIEVEMENTS SERVICE : ADDING ACHIEVEMENT {0}", id));
        Store(id, false);
        IfLoggedIn(() => gamesService.ReportProgress(id, 100, ok =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ACHIEVEMENTS SERVICE : ACHIEVEMENT {0} UNLOCK {1}", id, ok ? "SUCCESS" : "FAILED"));
            Store(id, ok);
        }));
    }

    private void Store(string id, bool confirmed)
    {
        lock (gate)
        {
            persistent!.data.unlockedAchievements[id] = confirmed;
            persistent.Write();
        }
    }

    /// <summary>The games service's sign-in gate. The desktop has no sign-in, so the step is never run.</summary>
    public void IfLoggedIn(Action callback)
    {
    }

    public void OnSocialIDLoginStatusChanged(bool loginState) => IfLoggedIn(() => StartCoroutine(UnlockAllPreviousAchievements()));

    public System.Collections.IEnumerator UnlockAllPreviousAchievements()
    {
        Log.Info("ACHIEVEMENTS SERVICE : UNLOCKING ALL PREVIOUS ACHIEVEMENTS");
        List<KeyValuePair<string, bool>> copy;
        lock (gate)
        {
            copy = persistent?.data.unlockedAchievements.ToList() ?? new();
        }
        foreach ((string id, bool confirmed) in copy)
        {
            if (!confirmed)
            {
                Unlock(id);
                yield return new WaitForSeconds(DELAY_BETWEEN_UNLOCKS);
            }
        }
    }

    protected override void OnEnable()
    {
    }

    public void InitSocialIdService()
    {
    }
}

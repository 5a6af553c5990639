using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;

namespace Gemhive.Platform.Notifications;

/// <summary>
/// The desktop's notification centre: polls its scheduler every frame and, when a notification falls due while
/// the window is minimised, keeps it as a toast along the window's top edge for the player to see on return.
/// </summary>
public sealed class NotificationToast : GameBehaviour
{
    public const float SHOW_SECONDS = 6f;

    private readonly List<LocalNotification> shown = new();
    private float shownFor;
    private MemoryNotificationScheduler? scheduler;

    /// <summary>The notifications on screen, newest last.</summary>
    public IReadOnlyList<LocalNotification> Shown => shown;

    public MemoryNotificationScheduler? Scheduler
    {
        get => scheduler;
        set
        {
            if (scheduler != null)
            {
                scheduler.Delivered -= OnDelivered;
            }
            scheduler = value;
            if (scheduler != null)
            {
                scheduler.Delivered += OnDelivered;
            }
        }
    }

    /// <summary>A scheduler with its toast on an object of its own in the active scene (it goes with the scene).</summary>
    public static MemoryNotificationScheduler CreateDesktop()
    {
        var go = new GameObject("Notifications");
        var desktop = new MemoryNotificationScheduler();
        go.AddComponent<NotificationToast>().Scheduler = desktop;
        return desktop;
    }

    private void OnDelivered(LocalNotification notification)
    {
        // Only a game away from the screen needs telling; one in front of the player shows its own state.
        if (Engine.Current.Input.IsMinimized)
        {
            shown.Add(notification);
            shownFor = 0f;
        }
    }

    protected override void Update()
    {
        scheduler?.Poll();
        if (shown.Count > 0 && !Engine.Current.Input.IsMinimized)
        {
            shownFor += Time.unscaledDeltaTime;
            if (shownFor >= SHOW_SECONDS)
            {
                shown.Clear();
            }
        }
    }

    protected override void OnGUI()
    {
        if (shown.Count == 0)
        {
            return;
        }
        LocalNotification n = shown[^1];
        float width = Math.Min(Screen.width - 20f, 640f);
        var box = new Rect((Screen.width - width) / 2f, 12f, width, 110f);
        Color old = GUI.backgroundColor;
        GUI.backgroundColor = new Color(0.12f, 0.12f, 0.16f, 0.94f);
        GUI.Box(box, string.Empty);
        GUI.backgroundColor = old;
        GUI.Label(new Rect(box.x + 16f, box.y + 12f, width - 32f, 36f), n.Title);
        GUI.Label(new Rect(box.x + 16f, box.y + 54f, width - 32f, 44f), n.Message);
    }

    protected override void OnDestroy() => Scheduler = null;
}

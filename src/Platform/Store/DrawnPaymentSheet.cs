using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Store;

/// <summary>
/// The desktop's stand-in for a store's payment sheet: a modal "Store (simulated)" card over everything,
/// naming the product and price, with Pay, Cancel and Decline. The dimmed backdrop takes every pointer hit,
/// so nothing under it can be pressed while it waits.
/// </summary>
public sealed class DrawnPaymentSheet : IPaymentSheet
{
    public const string CANVAS_NAME = "StoreSheet";
    public const string TITLE = "Store (simulated)";
    public const int SORTING_ORDER = 32000;

    private GameObject? shown;
    private Action<PaymentAnswer>? waiting;

    public bool IsShowing => waiting != null;

    public void Ask(string product, string price, Action<PaymentAnswer> answer)
    {
        if (waiting != null)
        {
            answer(PaymentAnswer.Declined);
            return;
        }
        waiting = answer;
        UiBuild.EnsureEventSystem();
        Canvas canvas = UiBuild.Canvas(CANVAS_NAME, SORTING_ORDER);
        shown = canvas.gameObject;
        Image backdrop = UiBuild.Image("Backdrop", canvas.transform, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        ((RectTransform)backdrop.transform).Stretch();
        Image card = UiBuild.Image("Card", canvas.transform, new Vector2(640, 520), new Color(0.96f, 0.96f, 0.98f, 1f));
        Label(card.transform, "Title", TITLE, 40, new Vector2(0, 200), new Color(0.15f, 0.2f, 0.35f, 1f));
        Label(card.transform, "Product", product, 34, new Vector2(0, 100), new Color(0.1f, 0.1f, 0.1f, 1f));
        Label(card.transform, "Price", price, 48, new Vector2(0, 20), new Color(0.75f, 0.2f, 0.2f, 1f));
        Choice(card.transform, "Pay", new Vector2(0, -90), new Color(0.2f, 0.6f, 0.3f, 1f), PaymentAnswer.Paid);
        Choice(card.transform, "Cancel", new Vector2(-150, -190), new Color(0.45f, 0.45f, 0.5f, 1f), PaymentAnswer.Cancelled);
        Choice(card.transform, "Decline", new Vector2(150, -190), new Color(0.7f, 0.3f, 0.25f, 1f), PaymentAnswer.Declined);
    }

    private static void Label(Transform parent, string name, string text, int size, Vector2 at, Color color)
    {
        Text t = UiBuild.Text(name, parent, text, new Vector2(600, size + 20), size, at);
        t.alignment = TextAnchor.MiddleCenter;
        t.color = color;
        t.raycastTarget = false;
    }

    private void Choice(Transform parent, string name, Vector2 at, Color color, PaymentAnswer answer)
    {
        Button b = UiBuild.Button(name, parent, name, new Vector2(name == "Pay" ? 560 : 260, 80), at);
        b.GetComponent<Image>()!.color = color;
        b.onClick.AddListener(() => Finish(answer));
    }

    private void Finish(PaymentAnswer answer)
    {
        Action<PaymentAnswer>? w = waiting;
        waiting = null;
        if (shown != null)
        {
            EngineObject.Destroy(shown);
            shown = null;
        }
        w?.Invoke(answer);
    }
}

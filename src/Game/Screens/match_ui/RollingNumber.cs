using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>A number that counts up or down to its value over a short time instead of jumping.</summary>
public class RollingNumber : GameBehaviour
{
    public const float ROLL_TIME = 0.6f;

    public Text? label;

    private float shown;
    private float from;
    private float clock = -1f;

    /// <summary>The value the number ends at; set at once, shown rolling.</summary>
    public int value { get; private set; }

    /// <summary>Whether the number shows its value (no roll is under way).</summary>
    public bool settled => clock < 0f;

    public void Set(int target, bool roll = true)
    {
        value = target;
        if (!roll)
        {
            shown = target;
            clock = -1f;
            Show();
            return;
        }
        from = shown;
        clock = 0f;
    }

    protected override void Update()
    {
        if (clock < 0f)
        {
            return;
        }
        clock = Math.Min(ROLL_TIME, clock + Time.unscaledDeltaTime);
        float t = clock / ROLL_TIME;
        shown = from + (value - from) * (1f - (1f - t) * (1f - t));
        if (clock >= ROLL_TIME)
        {
            shown = value;
            clock = -1f;
        }
        Show();
    }

    private void Show()
    {
        if (label != null)
        {
            label.text = ((int)MathF.Round(shown)).ToString(CultureInfo.InvariantCulture);
        }
    }
}

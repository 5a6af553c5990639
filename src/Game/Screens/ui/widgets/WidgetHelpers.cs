using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;

/// <summary>Feeds an animated colour to the graphic on its object.</summary>
public class NGUIColorHelper : GameBehaviour
{
    public Color color = Color.white;
    public Graphic? mWidget;

    protected override void Awake() => mWidget = GetComponent<Graphic>();

    protected override void Update()
    {
        if (mWidget != null)
        {
            mWidget.color = color;
        }
    }
}

/// <summary>Feeds an animated fill amount to the filled image on its object.</summary>
public class NGUIFillAmountHelper : GameBehaviour
{
    public float fillAmount = 1f;
    public Image? sprite;

    protected override void Awake() => sprite = GetComponent<Image>();

    protected override void Update()
    {
        if (sprite != null)
        {
            sprite.fillAmount = fillAmount;
        }
    }
}

/// <summary>Feeds an animated width and height (whole units) to a rectangle.</summary>
public class AnimateWidgetSize : GameBehaviour
{
    public RectTransform? widget;
    public float width = 100f;
    public float height = 100f;

    protected override void Start()
    {
        if (widget != null)
        {
            width = widget.rect.width;
            height = widget.rect.height;
        }
    }

    protected override void Update()
    {
        if (widget != null)
        {
            widget.sizeDelta = new Vector2((int)width, (int)height);
        }
    }
}

/// <summary>Feeds an animated colour to the renderer on its object.</summary>
public class MaterialColorExposed : GameBehaviour
{
    public Color color = Color.white;

    protected override void Update()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = color;
        }
    }
}

/// <summary>A button that flips between toggled and untoggled on each click and shows no hover or press state.</summary>
public class UISimpleToggleButton : Button
{
    public bool _isToggle;

    public bool isToggle
    {
        get => _isToggle;
        set => _isToggle = value;
    }

    public void Toggle() => _isToggle = true;

    public void Untoggle() => _isToggle = false;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        _isToggle = !_isToggle;
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
    }
}

using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

/// <summary>Shows or hides its own object when the view's animation says so.</summary>
public class AnimationAction : GameBehaviour
{
    public void OnShown() => gameObject.SetActive(true);

    public void OnHidden() => gameObject.SetActive(false);
}

/// <summary>Hides its own object at the end of the view's animation.</summary>
public class HideSelfOnAnimationEndEvent : GameBehaviour
{
    public void CorrectAmountTipsAnimationEndCallBakc() => gameObject.SetActive(false);
}

/// <summary>Marks objects that fade together with skeletal graphics in a canvas-group fade.</summary>
public class UIOverlayOnSpine : GameBehaviour
{
}

/// <summary>Each re-enabling puts back the pose of the previous enabling, undoing what animations moved meanwhile.</summary>
public class AutoResetTransformWhenAnimationRestart : GameBehaviour
{
    public bool useLocalPosition = true;
    public Vector3 oldPosition;
    public Quaternion oldRotation = Quaternion.Identity;
    public Vector3 oldScale;
    public bool _shouldResetTransform;

    protected override void OnDisable() => _shouldResetTransform = true;

    protected override void OnEnable()
    {
        if (_shouldResetTransform)
        {
            if (useLocalPosition)
            {
                transform.localPosition = oldPosition;
            }
            else
            {
                transform.position = oldPosition;
            }
            transform.rotation = oldRotation;
            transform.localScale = oldScale;
            _shouldResetTransform = false;
        }
        oldPosition = useLocalPosition ? transform.localPosition : transform.position;
        oldRotation = transform.rotation;
        oldScale = transform.localScale;
    }
}

/// <summary>Plays the clip animation of its object while enabled.</summary>
public class EnableDisableAnimation : GameBehaviour
{
    protected override void OnEnable() => GetComponent<ClipAnimation>()?.Play();

    protected override void OnDisable() => GetComponent<ClipAnimation>()?.Stop();
}

/// <summary>A light that flickers: on unless a random draw falls at or below the rate.</summary>
public class Flickering : GameBehaviour
{
    public Graphic? lightOn;
    public float flickerRate;
    public float alphaOn = 1f;
    public float alphaOff;
    private readonly Random _random = new();

    protected override void Update()
    {
        if (lightOn != null)
        {
            lightOn.color = lightOn.color.WithAlpha(_random.NextSingle() > flickerRate ? alphaOn : alphaOff);
        }
    }
}

/// <summary>A ring (or part of one) as a mesh.</summary>
public class ProceduralCircle : GameBehaviour
{
    public const string STORAGE_PATH = "Assets/Meshes/";

    public float radius = 1f;
    public float innerRadius = 0.5f;
    public float fill = 1f;
    public int verts = 40;
    public Mesh? tempMesh;

    /// <summary>2n vertices on n spokes clockwise from the top (the platform mesh has no texture coordinates); fewer than 2 spokes make no mesh.</summary>
    public Mesh? CreateCircle(float radius, int numVerts, float fill, float innerRadius)
    {
        int n = numVerts;
        if (n < 2)
        {
            pirel.Log.Error("ProceduralCircle CreateCircle error: needs 2 vertices or more, numVerts=" + n);
            return null;
        }
        var vertices = new Vector3[2 * n];
        for (int i = 0; i < n; i++)
        {
            float a = fill * 360f / (n - 1) * i;
            float rad = a * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0f);
            vertices[2 * i] = dir * radius;
            vertices[2 * i + 1] = dir * radius * innerRadius;
        }
        var triangles = new int[2 * n * 3];
        for (int j = 0; j <= 2 * n - 3; j++)
        {
            (int b, int c) = j % 2 == 0 ? (j + 2, j + 1) : (j + 1, j + 2);
            triangles[j * 3] = j;
            triangles[j * 3 + 1] = b;
            triangles[j * 3 + 2] = c;
        }
        tempMesh = new Mesh { vertices = vertices, triangles = triangles };
        return tempMesh;
    }
}

/// <summary>The parts of a prop button: icon, text, the button and the free-price marker.</summary>
[Serializable]
public class IcoTextDate
{
    public GameObject? icoObj;
    public Text? informTx;
    public Button? buttonItem;
    public GameObject? freeObj;

    public void ShowHideObj(bool active) => icoObj?.SetActive(active);

    public void ShowHideTx(bool isActive, bool textParent)
    {
        informTx?.gameObject.SetActive(isActive);
        informTx?.transform.parent?.gameObject.SetActive(textParent);
    }

    public void ShowHideObjTx(bool isActiveObj, bool isActiveTx, bool textParent)
    {
        ShowHideObj(isActiveObj);
        ShowHideTx(isActiveTx, textParent);
    }

    public void SetInform(string text)
    {
        if (informTx != null)
        {
            informTx.text = text;
        }
    }

    public void Init(bool textParent)
    {
        ShowHideObj(false);
        ShowHideTx(false, textParent);
    }

    public void ShowFreePrice(bool show) => freeObj?.SetActive(show);
}

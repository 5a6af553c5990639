/*
 * Holds the projectile's two figure helpers and the parts that show a camera-sized texture on a
 * fading quad. ProjectileView drives ClampPosition and PlungerSelector. RenderToCanvas.Render
 * copies its settings to the Canvas, prepares the texture, puts it on the quad as a sprite and
 * activates the quad last; that activation resets the fade in Canvas.OnEnable, and Canvas.Update
 * then raises the alpha. Clear hides the quad and releases the texture. The blur and outline
 * components only look for their material when they awake.
 */
using System.Numerics;
using Gemhive.Platform;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto
{

    /// <summary>Moves the hand projectile's clamp to the target and plays it.</summary>
    public class ClampPosition : GameBehaviour
    {
        public GameObject? clamp;

        /// <summary>
        /// The position is local, so the target is read relative to the clamp's parent.
        /// </summary>
        public void SetPosition(Vector3 pos) => transform.localPosition = pos;

        public void Play()
        {
            // Activation comes first so that the clip starts on a visible figure; this object is
            // also the one ProjectileView keeps as current for the hand.
            gameObject.SetActive(true);
            clamp?.GetComponent<ClipAnimation>()?.Play();
        }
    }

    /// <summary>Shows the rocket's arrow for a target depth and draws it at that depth.</summary>
    public class PlungerSelector : GameBehaviour
    {
        public GameObject?[] arrows = [];

        public void SetArrow(int index)
        {
            if (arrows.Length == 0)
            {
                return;
            }
            // Wraps the depth into the array. The remainder keeps the sign in C#, hence the
            // negation below: with 5 arrows, 7 gives 2, and -7 gives -2 and then 2.
            int k = index % arrows.Length;
            if (k < 0)
            {
                k = -k;
            }
            for (int i = 0; i < arrows.Length; i++)
            {
                if (i != k)
                {
                    arrows[i]?.SetActive(false);
                }
            }
            if (arrows[k]?.GetComponent<SpriteRenderer>() is SpriteRenderer sprite)
            {
                // Sorting uses the depth as passed, not the wrapped index, so depth 7 is drawn at
                // order 7 even though it selects arrow 2.
                sprite.sortingOrder = index;
            }
        }
    }
}

namespace VaspoFx
{
    /// <summary>The full-view quad a snapshot is shown on; it fades in over its tween time.</summary>
    public class Canvas : GameBehaviour
    {
        public Camera? _camera;
        public float time;
        public float fade;

        public int Distance { get; set; }

        public float TweenTime { get; set; }

        public Color TintColor { get; set; } = Color.white;

        protected override void Start() => gameObject.SetActive(false);

        /// <summary>
        /// Each activation restarts the fade from zero and measures the view again, so a changed
        /// parent camera or screen size is picked up here.
        /// </summary>
        protected override void OnEnable()
        {
            time = 0f;
            fade = 0f;
            _camera = GetComponentInParent<Camera>();
            SetSize();
        }

        protected override void OnDisable()
        {
            time = 0f;
            fade = 0f;
        }

        public void SetSize()
        {
            if (_camera == null)
            {
                return;
            }
            // The main camera's size wins over the parent's, which serves as the fallback; yet
            // without a parent camera the method has already returned.
            float s = (Camera.main ?? _camera).orthographicSize;
            Vector3 scale = transform.localScale;
            // The orthographic size is half the view's height. With 5 on a 1920 x 1080 screen the
            // quad becomes about 17.96 wide and 10.1 high, 1% larger than the view. The float
            // comes first in the product, so the integer screen sizes are not divided as integers.
            transform.localScale = new Vector3(2f * s / Screen.height * Screen.width * 1.01f, 2f * s * 1.01f, scale.Z);
        }

        protected override void Update()
        {
            // Full opacity is the default, used outside play mode, after the tween, or when the
            // tween time is no longer than one fixed step; the last case also keeps a zero
            // TweenTime out of the division.
            float f = 1f;
            if (Application.isPlaying && TweenTime > Time.fixedDeltaTime && time <= TweenTime)
            {
                time += Time.deltaTime;
                f = time / TweenTime;
            }
            fade = f;
            if (GetComponent<SpriteRenderer>() is SpriteRenderer quad)
            {
                // The last step can overshoot, for example 1.25 s of a 1 s tween, so the fade is
                // clamped here while the field keeps the raw value. The tint's own alpha is the
                // ceiling: 0.5 at half fade gives 0.25.
                quad.color = TintColor.WithAlpha(TintColor.a * Math.Clamp(fade, 0f, 1f));
            }
        }
    }

    /// <summary>Renders its camera once into a texture shown on the canvas quad.</summary>
    public class RenderToCanvas : GameBehaviour
    {
        public Camera? _snapshotCamera;
        public RenderTexture? _renderTex;
        public GameObject? _canvas;
        public float _tweenTime = 1f;
        public int _canvasZPosition = 4;
        public Color _tint = Color.white;

        protected override void Start() => FindCamera();

        public void FindCamera() => _snapshotCamera = GetComponent<Camera>();

        /// <summary>
        /// Settings reach the canvas only when this runs, so a change to the tween time, tint or
        /// distance waits for the next call or Render.
        /// </summary>
        public void UpdateSettings()
        {
            if (_canvas == null)
            {
                return;
            }
            _canvas.transform.localPosition = new Vector3(0f, 0f, _canvasZPosition);
            if (_canvas.GetComponent<Canvas>() is Canvas canvas)
            {
                canvas.TweenTime = _tweenTime;
                canvas.TintColor = _tint;
                canvas.Distance = _canvasZPosition;
            }
        }

        public void Render()
        {
            UpdateSettings();
            if (_snapshotCamera != null)
            {
                // The lower bound of 1 keeps a camera without pixels from asking for an empty
                // texture.
                CreateRenderTex(Math.Max(1, _snapshotCamera.pixelWidth), Math.Max(1, _snapshotCamera.pixelHeight));
                if (_canvas?.GetComponent<SpriteRenderer>() is SpriteRenderer quad && _renderTex != null)
                {
                    quad.sprite = Sprite.Create(_renderTex, 100f, "snapshot");
                }
            }
            // Comes last so that the quad appears with its new settings and sprite. It also runs
            // without a camera, leaving whatever sprite the quad had.
            _canvas?.SetActive(true);
        }

        public void Clear()
        {
            // The quad is hidden before the release so that it is not drawn with a released
            // texture.
            _canvas?.SetActive(false);
            _renderTex?.Release();
        }

        /// <summary>
        /// Keeps the texture while the size is unchanged; otherwise the old one is released before
        /// its reference is overwritten, as nothing else here could release it afterwards.
        /// </summary>
        public void CreateRenderTex(int width, int height)
        {
            if (_renderTex != null && _renderTex.width == width && _renderTex.height == height)
            {
                return;
            }
            _renderTex?.Release();
            _renderTex = RenderTexture.GetTemporary(width, height);
        }
    }

    /// <summary>A camera blur; it needs a shader pass the software renderer does not have, so it only checks its setup.</summary>
    public class RenderBlur : GameBehaviour
    {
        public object? _blurMaterial;
        public int _downsample;
        public int _blurIterations = 1;
        public float _blurSize = 2f;

        /// <summary>
        /// A missing material leaves only a log line; nothing is thrown and the component stays
        /// enabled.
        /// </summary>
        protected override void Awake()
        {
            if (_blurMaterial == null)
            {
                Vaspo.Kelto.ViewLog.Engine("Missing Blur Material");
            }
        }
    }

    /// <summary>A camera outline; like the blur it only checks its setup.</summary>
    public class RenderOutline : GameBehaviour
    {
        public object? _outlineMaterial;
        public float _edgeSize = 2f;

        protected override void Awake()
        {
            if (_outlineMaterial == null)
            {
                Vaspo.Kelto.ViewLog.Engine("Missing Outline Material");
            }
        }
    }
}

/*
 * Gives screens static entry points to view animations, skeletons, version checks, the help desk
 * and device calls, and keeps no state of its own. A view animation goes through PlayView, which
 * finds or builds the view's animator and plays a state; CanvasGroupEx on the "Content" child then
 * reads that animator and draws scale and alpha. The skeleton helpers work on track 0, and the
 * entry returned by the play helper is what the end callback waits on. The remaining methods
 * compare dotted versions, start the help desk and wrap AndroidBridge.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Utils;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// One-line helpers through which screens reach view animations, skeletons, the application
/// version, the help desk and device calls.
/// </summary>
public class GlobalGameFunction
{
    // ---- view animations ----

    public static Animator? GetViewAnimationWithAutoCreate(GameObject target, string animatorFileName)
    {
        // Checked before the animator, so a target without a direct "Content" child gets null even
        // when it already has an animator.
        Transform? content = FindDirectChild(target.transform, "Content");
        if (content == null)
        {
            return null;
        }
        Animator? animator = target.GetComponent<Animator>();
        if (animator != null)
        {
            // An existing animator is returned as it stands: animatorFileName is not loaded, so a
            // target keeps the controller it already has.
            return animator;
        }
        if (content.gameObject.GetComponent<CanvasGroupEx>() == null)
        {
            // CanvasGroupEx looks for the animator on its parent object, so it has to sit on a
            // direct child of the target. It accepts a parent without an animator, which is the
            // case until the next step adds one.
            content.gameObject.AddComponent<CanvasGroupEx>();
        }
        animator = target.AddComponent<Animator>();
        // "Small_View_UGUI" gives "Tamborel/Animations/Small_View_UGUI", the key under which
        // ViewAnimationClips.Register stores that controller; a change to the folder or names has
        // to be made in both places.
        animator.runtimeAnimatorController = pirel.ResourcesEx.LoadResourcesOrLocal<AnimatorController>("Tamborel/Animations/" + animatorFileName);
        return animator;
    }

    public static void PlayLargeViewOpenAnimation(GameObject target) => PlayView(target, "Large_View_UGUI", "Large_View_Open");

    /// <summary>
    /// The close state carries the end message "LargeViewClose"; this call only starts the
    /// animation and hides nothing itself.
    /// </summary>
    public static void PlayLargeViewCloseAnimation(GameObject target) => PlayView(target, "Large_View_UGUI", "Large_View_Close");

    public static void PlaySmallViewOpenAnimation(GameObject target) => PlayView(target, "Small_View_UGUI", "Small_View_Open");

    /// <summary>
    /// The close state carries the end message "SmallViewClose", which SmallViewCloseEvent answers
    /// by deactivating its object.
    /// </summary>
    public static void PlaySmallViewCloseAnimation(GameObject target) => PlayView(target, "Small_View_UGUI", "Small_View_Close");

    /// <summary>
    /// Time 0 starts the state from its beginning on each call, so a re-enabled view opens again in
    /// full. Without "Content" there is no animator and the call does nothing.
    /// </summary>
    private static void PlayView(GameObject target, string controller, string state) =>
        GetViewAnimationWithAutoCreate(target, controller)?.Play(state, 0, 0f);

    /// <summary>Lifts a part above its view with its own canvas (order 999), or drops that canvas again.</summary>
    public static void SetUIOverlaySorting(GameObject target, bool isOverlay)
    {
        Canvas? canvas = target.GetComponent<Canvas>();
        if (isOverlay)
        {
            canvas ??= target.AddComponent<Canvas>();
            canvas.overrideSorting = true;
            // 999 lies above the 100 that UIRoots gives the screens' canvas, and overrideSorting
            // makes this canvas use its own order.
            canvas.sortingOrder = 999;
        }
        else if (canvas != null)
        {
            // The canvas found on the object is removed whoever added it, so use this on parts
            // that need no canvas of their own.
            EngineObject.Destroy(canvas);
        }
    }

    /// <summary>Frees the drawn copies of the textures of active images under an object; they load again when next drawn.</summary>
    public static void UnloadImage(GameObject obj)
    {
        foreach (Image image in obj.GetComponentsInChildren<Image>())
        {
            // Images with no sprite, or whose texture is not a Texture2D, are passed over.
            if (image.sprite?.texture is Texture2D texture)
            {
                Engine.Current.Backend.ReleaseTexture(texture);
            }
        }
    }

    private static Transform? FindDirectChild(Transform parent, string name)
    {
        // Looks one level deep only, and the first child with the name wins; a nested "Content" is
        // not found.
        foreach (Transform child in parent.Children)
        {
            if (child.gameObject.name == name)
            {
                return child;
            }
        }
        return null;
    }

    // ---- skeletons ----

    /// <summary>Plays on track 0 without cross-fade and shows the new pose in this frame.</summary>
    public static TrackEntry PlaySpineAnimationSafe(SkeletalAnimationBase spine, string animationName, bool isLoop)
    {
        // The skeleton must already have its AnimationState; there is no null check here.
        TrackEntry entry = spine.AnimationState!.SetAnimation(0, animationName, isLoop);
        // Set before the update below, so that the update does not blend in the previous
        // animation.
        entry.MixDuration = 0f;
        spine.Update(EngineTime.deltaTime);
        return entry;
    }

    /// <summary>
    /// Makes the target move with one bone of a skeleton that plays unseen, and returns the
    /// follower for further setup.
    /// </summary>
    public static BoneFollowerGraphic PlayCloneSpineAnimationSafe(SkeletalGraphic spine, string animationName, string boneName, bool isLoop, GameObject target)
    {
        spine.gameObject.SetActive(true);
        PlaySpineAnimationSafe(spine, animationName, isLoop);
        // Alpha 0 hides the skeleton's drawing while its bones go on moving for the follower to
        // copy.
        spine.color = new Color(1f, 1f, 1f, 0f);
        // A follower already on the target is reused and bound again, so repeated calls do not
        // stack components.
        BoneFollowerGraphic follower = target.GetComponent<BoneFollowerGraphic>() ?? target.AddComponent<BoneFollowerGraphic>();
        follower.skeleton = spine;
        follower.boneName = boneName;
        follower.followBoneRotation = true;
        follower.followSkeletonFlip = true;
        follower.followLocalScale = true;
        follower.followZPosition = true;
        return follower;
    }

    /// <summary>
    /// Calls back once the entry's first pass has ended; an entry already past its end is an error and never calls
    /// back. The wait runs on the caller's behaviour, so it ends with it.
    /// </summary>
    public static void OnSpineAnimationEndCallBack(GameBehaviour runner, TrackEntry track, Action animationEndCallBack)
    {
        // With an end at 1.2 seconds, an entry at 0.5 is waited for, while one at 1.2 takes the
        // error branch.
        if (track.AnimationTime < track.AnimationEnd)
        {
            runner.StartCoroutine(WaitForComplete(track, animationEndCallBack));
        }
        else
        {
            pirel.Log.Error("OnSpineAnimationEndCallBack error: spine is not running");
        }
    }

    /// <summary>
    /// Waits on the current entry of track 0, the track PlaySpineAnimationSafe uses, so an
    /// animation must have been set there first.
    /// </summary>
    public static void OnSpineAnimationEndCallBack(GameBehaviour runner, SkeletalAnimationBase spine, Action animationEndCallBack) =>
        OnSpineAnimationEndCallBack(runner, spine.AnimationState!.GetCurrent(0)!, animationEndCallBack);

    private static System.Collections.IEnumerator WaitForComplete(TrackEntry track, Action callback)
    {
        yield return new WaitUntil(() => track.IsComplete);
        callback();
    }

    public static void SetSpineSlotWithSprite(SkeletalAnimationBase spine, string slotName, string newSpriteName, Sprite newSprite)
    {
        Skeleton skeleton = spine.Skeleton!;
        // The sprite is stored under its name first, because the next call picks the attachment by
        // that name.
        skeleton.SetSlotSprite(slotName, newSpriteName, newSprite);
        skeleton.SetAttachment(slotName, newSpriteName);
    }

    public static void SetSpineSlotWithSpritePath(SkeletalAnimationBase spine, string slotName, string spritePath)
    {
        Sprite? sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(spritePath);
        if (sprite == null)
        {
            // A sprite that cannot be loaded leaves the slot as it was.
            return;
        }
        // "Icons/Items/star.png" becomes "star.png" here and "star" below. Without a slash
        // LastIndexOf gives -1, so the cut starts at 0 and keeps the whole name.
        string name = spritePath.Substring(spritePath.LastIndexOf('/') + 1);
        int dot = name.LastIndexOf('.');
        if (dot >= 0)
        {
            name = name.Substring(0, dot);
        }
        SetSpineSlotWithSprite(spine, slotName, name, sprite);
    }

    // ---- application version ----

    /// <summary>
    /// Whether the application's version is older than the target, comparing dotted components as numbers
    /// (1.10 is newer than 1.9.9; a missing component counts as 0).
    /// </summary>
    public static bool IsApplicationVersionLessThan(string? appVersion, string targetVersion)
    {
        int[] target = VersionParts(targetVersion);
        int[] app = VersionParts(appVersion);
        // Runs to the longer length, so 1.2 against 1.2.1 compares 0 with 1 at the third place and
        // counts as older.
        for (int i = 0; i < System.Math.Max(target.Length, app.Length); i++)
        {
            int a = i < app.Length ? app[i] : 0;
            int t = i < target.Length ? target[i] : 0;
            if (a != t)
            {
                // The first differing component decides: 1.10 against 1.9.9 stops at 10 and 9 and
                // returns false.
                return a < t;
            }
        }
        return false;
    }

    /// <summary>
    /// A null version is read as empty text, which Split turns into one part, so the array has at
    /// least one element.
    /// </summary>
    private static int[] VersionParts(string? version) =>
        (version ?? string.Empty).Trim().Split('.').Select(part => part.ToInt(0, true)).ToArray();

    // ---- help desk ----

    /// <summary>Starts the help desk with the configured address and ids (never logged), then signs in anonymously.</summary>
    public static void InitZendeskService(HelpDeskKit helpDesk, BuildEnvironmentConfig config)
    {
        // A host that already exists is reused; only a newly made one needs marking to survive
        // scene loads.
        GameObject host = helpDesk.Host ?? new GameObject("HelpDesk");
        if (helpDesk.Host == null)
        {
            EngineObject.DontDestroyOnLoad(host);
        }
        helpDesk.Initialize(host, config.helpDeskUrl, config.helpDeskAppId, config.helpDeskClientId);
        helpDesk.SetAnonymousIdentity();
    }

    // ---- device calls ----

    public static void _UtilityPlugin_copyClipbord(string text) => AndroidBridge.CopyToClipboard("simple text", text);

    public static bool _UtilityPlugin_AndroidCanopenApp(string packageName)
    {
        foreach (string installed in AndroidBridge.InstalledPackages())
        {
            // The whole package name must match, including case.
            if (string.Equals(installed, packageName, StringComparison.CurrentCulture))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Either of the two packages is enough; the second search runs only when the first finds
    /// nothing.
    /// </summary>
    public static bool IsLineInstall_Android() =>
        _UtilityPlugin_AndroidCanopenApp("jp.naver.line.android") || _UtilityPlugin_AndroidCanopenApp("com.linecorp.linelite");

    public static bool IsInstagramInstall_Android() => _UtilityPlugin_AndroidCanopenApp("com.instagram.android");

    public static bool IsFacebookInstall_Android() => _UtilityPlugin_AndroidCanopenApp("com.facebook.katana");

    public static bool IsTwitterInstall_Android() => _UtilityPlugin_AndroidCanopenApp("com.twitter.android");

    public static void CreateShortCut() => AndroidBridge.CallUtility("createShortCut");
}

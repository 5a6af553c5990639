/*
 * Small button behaviours that work independently of each other. DefaultButton_Bigger and
 * LoadingDefaultButton manage button scale, HandleBack polls the back key, and UGUIClickHandler
 * passes pointer clicks to its subscribers. For the last, callers obtain the component through
 * Get, subscribe to onPointerClick and may set the cool-down.
 */
using System.Numerics;
using Gemhive.Platform;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI.Events;

namespace Vaspo.Kelto
{
    /// <summary>Press scaling of a button of the older widget toolkit.</summary>
    public class DefaultButton_Bigger : GameBehaviour
    {
        public const string CLIP_NAME = "DefaultButton_Bigger";
        public const float REST_SCALE = 1.57f;

        public void OnPress(bool isDown)
        {
            // Only the press down acts, and only if the object has the named clip. Stopping first
            // makes a press during a running clip start it again.
            if (isDown && GetComponent<ClipAnimation>() is { } clip && clip[CLIP_NAME] != null)
            {
                clip.Stop();
                clip.Play(CLIP_NAME);
            }
        }

        protected override void OnEnable() => Rest();

        protected override void OnDisable() => Rest();

        /// <summary>
        /// Runs on enabling and on disabling, because a clip cut off midway would leave the button
        /// at an in-between scale. The Z scale is kept.
        /// </summary>
        private void Rest()
        {
            GetComponent<ClipAnimation>()?.Stop();
            transform.localScale = new Vector3(REST_SCALE, REST_SCALE, transform.localScale.Z);
        }
    }

    /// <summary>The loading screen's button keeps its natural size.</summary>
    public class LoadingDefaultButton : GameBehaviour
    {
        public void OnPress(bool isDown)
        {
        }

        protected override void OnEnable()
        {
            // The button is found by its tag, so it need not be the object that carries this
            // component; if none is found, nothing changes.
            if (GameObject.FindWithTag("LoadingBtn") is { } button)
            {
                button.transform.localScale = new Vector3(1f, 1f, button.transform.localScale.Z);
            }
        }
    }
}

/// <summary>Quits on the back key on Android; a scene may carry it.</summary>
public class HandleBack : GameBehaviour
{
    protected override void Update()
    {
        if (Application.platform == RuntimePlatform.Android && Input.GetKey(KeyCode.Escape))
        {
            Application.Quit();
        }
    }
}

namespace DravikEngine.UISystem
{
    /// <summary>A click handler with a cool-down: with a non-zero cool-down it answers its first click only.</summary>
    public class UGUIClickHandler : GameBehaviour, IPointerClickHandler
    {
        public delegate void PointerEvetCallBackFunc(GameObject sender, PointerEventData eventData);

        public bool m_isCanClick = true;
        public uint m_iCDTime = 1000;

        public event PointerEvetCallBackFunc? onPointerClick;

        /// <summary>
        /// Reuses a handler already on the object, so repeated calls share one set of subscribers
        /// and one cool-down.
        /// </summary>
        public static UGUIClickHandler Get(GameObject go) => go.GetComponent<UGUIClickHandler>() ?? go.AddComponent<UGUIClickHandler>();

        public static UGUIClickHandler Get(GameObject go, string sound) => Get(go);

        public static UGUIClickHandler Get(Transform tran) => Get(tran.gameObject);

        public static UGUIClickHandler Get(Transform tran, string sound) => Get(tran.gameObject);

        public UGUIClickHandler SetCDTime(float seconds)
        {
            // Stored in whole milliseconds with the fraction cut off: 0.5 gives 500, and anything
            // under 0.001 gives 0, which means no cool-down.
            m_iCDTime = (uint)(seconds * 1000f);
            return this;
        }

        public void OnPointerClick(PointerEventData eventData)
        {
            // Clicks made with more than one finger down are ignored and do not use up the
            // cool-down.
            if (Input.touchCount > 1 || !m_isCanClick)
            {
                return;
            }
            if (onPointerClick is null)
            {
                pirel.Log.Error("Button click error: nothing is open behind this button yet");
            }
            else
            {
                onPointerClick(gameObject, eventData);
            }
            // Checked after the subscribers ran, so one that calls SetCDTime(0) keeps the button
            // clickable.
            if (m_iCDTime != 0)
            {
                m_isCanClick = false;
            }
        }

        public void RemoveAllHandler(bool isDestroy)
        {
            onPointerClick = null;
            if (isDestroy)
            {
                // Removes this component only; the GameObject stays.
                DestroyImmediate(this);
            }
        }
    }
}

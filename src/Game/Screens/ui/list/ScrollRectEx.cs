/*
 * Lets other code follow a ScrollRect through plain delegates instead of a subclass. Start records
 * the content's position, and LateUpdate compares against it each frame to detect movement,
 * whatever caused it. The drag overrides run the base handling first and then the delegate.
 */
using System.Numerics;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using Gemhive.Platform.UI.Layout;
using Application = Gemhive.Platform.Application;

namespace pirel
{
    /// <summary>The scroll area with three hooks: content moved, drag began, drag ended.</summary>
    public class ScrollRectEx : ScrollRect
    {
        public Action? onScrollingCallBack;
        public Action<PointerEventData>? onBeginDragCallBack;
        public Action<PointerEventData>? onEndDragCallBack;

        private Vector3 _prevContentPosition;

        protected override void Start()
        {
            base.Start();
            // Taken as the baseline, so the starting position itself is not reported as scrolling.
            _prevContentPosition = content?.position ?? Vector3.Zero;
        }

        protected override void LateUpdate()
        {
            if (!Application.isPlaying)
            {
                return;
            }
            // Compared before base.LateUpdate, so a move made by the base there is reported in the
            // next frame.
            if (content != null && content.position != _prevContentPosition)
            {
                onScrollingCallBack?.Invoke();
                _prevContentPosition = content.position;
            }
            base.LateUpdate();
        }

        public override void OnBeginDrag(PointerEventData eventData)
        {
            base.OnBeginDrag(eventData);
            onBeginDragCallBack?.Invoke(eventData);
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            base.OnEndDrag(eventData);
            onEndDragCallBack?.Invoke(eventData);
            if (content != null)
            {
                // Comes after the callback, so the rebuild is requested once the callback has had
                // its chance to change the content.
                LayoutRebuilder.MarkLayoutForRebuild(content);
            }
        }
    }
}

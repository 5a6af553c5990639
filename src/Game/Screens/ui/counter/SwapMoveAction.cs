/*
 * Turns a ring of child objects by one place at a time. UpdateSelect links the children into the
 * ring and has to run before doAction, which refuses with fewer than two members. doAction gives
 * each member its neighbour's place, starts the motions, steps CurrentSelect and lets RenewDepths
 * move _firstSelect and hand out depths. _IsCompleted is false from the start of the motions until
 * one reports its end, and blocks a new turn while LockActionWhenMoving is set. OnDisable puts
 * back the depths found by UpdateSelect.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace pirel
{
    /// <summary>
    /// A carousel: the children stand in a ring and a turn moves each to its neighbour's place on a speed
    /// curve (fast first, slow at the end); the one passing behind hides while it moves.
    /// </summary>
    public class SwapMoveAction : GameBehaviour
    {
        public class ListSelect
        {
            public GameObject? selectObject;
            public int oldDepth;
            public ListSelect? prev;
            public ListSelect? next;
            public Vector3 nextPos;
            public Quaternion nextRotation;
        }

        public bool OpenDebugMode;
        public Action<ListSelect, bool>? OnWillMoveCallBack;
        public Action<ListSelect, bool>? OnMoveEndCallBack;
        public bool LockActionWhenMoving = true;
        public bool AutoHideBackMove = true;
        public float ActionDuration = 1f;
        /// <summary>
        /// Starts without an object; UpdateSelect puts a member of the ring here.
        /// </summary>
        public ListSelect CurrentSelect = new();
        public bool _IsCompleted = true;
        public int _iMaxDepth;
        public int _iMinDepth;
        /// <summary>
        /// Head of the ring, from which depths are handed out; each turn moves it by one.
        /// </summary>
        public ListSelect? _firstSelect;

        private readonly List<ListSelect> _members = new();

        public bool IsMoving() => !_IsCompleted;

        /// <summary>
        /// Without the lock a new turn is allowed during a motion, so this is true even then;
        /// IsMoving tells the real state.
        /// </summary>
        public bool isActionCompleted() => !LockActionWhenMoving || _IsCompleted;

        /// <summary>Builds the ring from the children, the current member kept when it still stands among them.</summary>
        public void UpdateSelect()
        {
            _members.Clear();
            if (transform.childCount == 0)
            {
                return;
            }
            GameObject? current = CurrentSelect.selectObject;
            for (int i = 0; i < transform.childCount; i++)
            {
                GameObject child = transform.GetChild(i).gameObject;
                int depth = GetDepth(child);
                if (i > 0)
                {
                    _iMaxDepth = Math.Max(_iMaxDepth, depth);
                    _iMinDepth = Math.Min(_iMinDepth, depth);
                }
                _members.Add(new ListSelect { selectObject = child, oldDepth = depth });
            }
            for (int i = 0; i < _members.Count; i++)
            {
                // The modulo closes the ring: with 3 members, index 2 has 0 as next and index 0
                // has 2 as prev.
                _members[i].next = _members[(i + 1) % _members.Count];
                _members[i].prev = _members[(i - 1 + _members.Count) % _members.Count];
            }
            _firstSelect = _members[0];
            // New ListSelect objects replace the old ones, so the current member is found again by
            // its object, else the first child is taken.
            CurrentSelect = _members.Find(m => ReferenceEquals(m.selectObject, current)) ?? _members[0];
        }

        public bool doAction(bool isLeftToRight)
        {
            if (transform.childCount < 2 || _members.Count < 2)
            {
                return false;
            }
            if (!_IsCompleted)
            {
                if (LockActionWhenMoving)
                {
                    return false;
                }
                foreach (ListSelect m in _members)
                {
                    m.selectObject?.StopActions(true);
                }
            }
            ListSelect? hidden = null;
            if (AutoHideBackMove && ActionDuration > 0f)
            {
                // The member whose move wraps round the ring: turning left to right the head goes
                // to the tail's place, otherwise the tail goes to the head's.
                hidden = isLeftToRight ? _firstSelect : _firstSelect?.prev;
                hidden?.selectObject?.SetActive(false);
            }
            // The places are read before any member moves, since an instant turn would otherwise
            // copy places already changed.
            foreach (ListSelect m in _members)
            {
                ListSelect place = isLeftToRight ? m.prev! : m.next!;
                m.nextPos = place.selectObject!.transform.position;
                m.nextRotation = place.selectObject.transform.rotation;
            }
            if (ActionDuration <= 0f)
            {
                // An instant turn leaves _IsCompleted alone and doesn't call OnMoveEndCallBack.
                foreach (ListSelect m in _members)
                {
                    m.selectObject!.transform.position = m.nextPos;
                    m.selectObject.transform.rotation = m.nextRotation;
                }
            }
            else
            {
                _IsCompleted = false;
                foreach (ListSelect m in _members)
                {
                    ViewMotion.MoveTo(m.selectObject!, m.nextPos, ActionDuration, ViewMotion.SlowingDown, () =>
                    {
                        _IsCompleted = true;
                        OnMoveEndCallBack?.Invoke(CurrentSelect, isLeftToRight);
                        // RenewDepths has since moved the head by one, so the member hidden for
                        // this turn is the head's prev after a left-to-right turn and the head
                        // itself otherwise.
                        if (AutoHideBackMove)
                        {
                            (isLeftToRight ? _firstSelect?.prev : _firstSelect)?.selectObject?.SetActive(true);
                        }
                    });
                }
            }
            // With members A, B, C turning left to right, B takes A's place and becomes current if
            // A was, so the current member stays at the same spot.
            CurrentSelect = (isLeftToRight ? CurrentSelect.next : CurrentSelect.prev) ?? CurrentSelect;
            RenewDepths(isLeftToRight);
            OnWillMoveCallBack?.Invoke(CurrentSelect, isLeftToRight);
            return true;
        }

        private void RenewDepths(bool isLeftToRight)
        {
            _firstSelect = isLeftToRight ? _firstSelect?.next : _firstSelect?.prev;
            ListSelect? m = _firstSelect;
            for (int i = 0; i < _members.Count && m != null; i++, m = m.next)
            {
                // With depths 0 to 2 and A as the old head, left to right gives B 2, C 1, A 0; the
                // other way gives C 0, A 1, B 2.
                SetDepth(m.selectObject!, isLeftToRight ? _iMaxDepth - i : _iMinDepth + i);
            }
            if (OpenDebugMode)
            {
                pirel.Log.Info(ToString());
            }
        }

        protected override void OnDisable()
        {
            foreach (ListSelect m in _members)
            {
                if (m.selectObject is { IsDestroyed: false } go)
                {
                    SetDepth(go, m.oldDepth);
                }
            }
        }

        public void doFirstSelectFunction(Action<ListSelect> function, bool isNextForeach) => Walk(_firstSelect, function, isNextForeach);

        public void doSelectFunction(Action<ListSelect> function, bool isNextForeach, ListSelect? first)
        {
            if (CurrentSelect.selectObject is null)
            {
                return;
            }
            Walk(first ?? CurrentSelect, function, isNextForeach);
        }

        private void Walk(ListSelect? from, Action<ListSelect> function, bool next)
        {
            ListSelect? m = from;
            // The ring has no end, so the member count stops the walk after one round.
            for (int i = 0; i < _members.Count && m != null; i++, m = next ? m.next : m.prev)
            {
                function(m);
            }
        }

        public ListSelect? getDepthSafe(int depth)
        {
            ListSelect? found = null;
            // The walk doesn't stop at a match, so of several members with that depth the last one
            // met wins; the result is null when there is none.
            doSelectFunction(m => found = GetDepth(m.selectObject!) == depth ? m : found, true, null);
            return found;
        }

        public void resetSelect()
        {
        }

        public override string ToString()
        {
            var names = new List<string>();
            Walk(_firstSelect, m => names.Add(m.selectObject?.name ?? string.Empty), true);
            return name + " : " + string.Join("→", names);
        }

        /// <summary>
        /// A renderer's sorting order comes first, then the place among siblings; an object with
        /// neither counts as 0.
        /// </summary>
        private static int GetDepth(GameObject go) =>
            go.GetComponent<Renderer>() is { } r ? r.sortingOrder : go.transform.parent is { } ? go.transform.GetSiblingIndex() : 0;

        private static void SetDepth(GameObject go, int depth)
        {
            if (go.GetComponent<Renderer>() is { } r)
            {
                r.sortingOrder = depth;
            }
            else if (go.transform.parent != null)
            {
                // Sibling indexes start at 0, while a sorting order may be negative.
                go.transform.SetSiblingIndex(Math.Max(0, depth));
            }
            else
            {
                pirel.Log.Error("SwapMoveAction setDepthSafe error: parent is null");
            }
        }
    }
}

/*
 * Shows an array of data objects as a scrolling list, with one instantiated row per element.
 * SetItemRender comes first: it stores the row template and renderer type and measures how far
 * apart rows lie. Assigning Data then destroys the old rows, builds new ones and may select the
 * first element. ResetScrollPosition works from those measurements and the current array, so it
 * does nothing until both exist. Each row carries an ItemRender, which the grid drives through
 * OnCreate and then SetData.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Layout;

namespace DravikEngine.UISystem
{
    /// <summary>One row of a data grid: keeps its data object and shows it.</summary>
    public abstract class ItemRender : GameBehaviour
    {
        public object? m_renderData;
        public DataGrid? m_owner;

        public abstract void OnCreate();

        public abstract void OnSetData(object? data);

        /// <summary>
        /// Stores the object before calling OnSetData, so an override can already read
        /// m_renderData.
        /// </summary>
        public void SetData(object? data)
        {
            m_renderData = data;
            OnSetData(data);
        }
    }

    /// <summary>A scrolling list of renderers over an array of data objects (the developer example list).</summary>
    public class DataGrid : GameBehaviour
    {
        public bool useLoopItems;
        public bool useClickEvent;
        public bool autoSelectFirst;
        public RectTransform? m_content;
        public ToggleGroup? m_toggleGroup;
        public object?[] m_data = Array.Empty<object?>();
        public GameObject? m_goItemRender;
        public Type? m_itemRenderType;
        /// <summary>
        /// Rows in the order of m_data, so equal indexes belong together; it stays empty when
        /// Rebuild lacks a template, a renderer type or a content parent.
        /// </summary>
        public readonly List<ItemRender> m_items = new();
        public object? m_selectedData;
        public LayoutGroup? m_LayoutGroup;
        public ScrollRect? m_scrollRect;
        /// <summary>
        /// Distance in whole pixels from the start of one row to the start of the next, spacing
        /// included; zero or less turns ResetScrollPosition off.
        /// </summary>
        public int m_itemSpace;
        public int m_viewItemCount;
        public bool m_isVertical = true;
        public int m_startIndex;

        /// <summary>
        /// Only stores and measures: rows already on screen stay as they are until Data is assigned
        /// again. The measuring needs a LayoutElement on the template and a horizontal or vertical
        /// group on the content; otherwise the earlier measurements stand.
        /// </summary>
        public void SetItemRender(GameObject goItemRender, Type itemRenderType)
        {
            m_goItemRender = goItemRender;
            // A type that does not derive from ItemRender becomes null, which makes Rebuild stop
            // before it creates rows instead of failing at its cast.
            m_itemRenderType = typeof(ItemRender).IsAssignableFrom(itemRenderType) ? itemRenderType : null;
            m_LayoutGroup ??= m_content?.GetComponent<LayoutGroup>();
            if (goItemRender.GetComponent<LayoutElement>() is { } element && m_LayoutGroup is HorizontalOrVerticalLayoutGroup group)
            {
                m_scrollRect ??= GetComponentInParent<ScrollRect>();
                m_isVertical = group is VerticalLayoutGroup;
                float size = m_isVertical ? element.preferredHeight : element.preferredWidth;
                // Size and spacing are rounded separately: 99.6 and 10.4 give 100 + 10 = 110.
                m_itemSpace = (int)MathF.Round(size) + (int)MathF.Round(group.spacing);
                var view = (RectTransform)(m_scrollRect?.transform ?? transform);
                float viewSize = m_isVertical ? view.rect.height : view.rect.width;
                // Rounds up so a partly visible row counts: a view of 500 with rows 120 apart
                // gives 4.17, so 5. The check for zero guards the division.
                m_viewItemCount = m_itemSpace <= 0 ? 0 : (int)MathF.Ceiling(viewSize / m_itemSpace);
            }
        }

        public object?[] Data
        {
            get => m_data;
            set
            {
                m_data = value ?? Array.Empty<object?>();
                // Must run before the selection below, which reaches for the toggle of the new
                // first row.
                Rebuild();
                if (m_data.Length == 0)
                {
                    m_selectedData = null;
                }
                else if (autoSelectFirst && !ReferenceEquals(m_selectedData, m_data[0]))
                {
                    m_selectedData = m_data[0];
                    if (m_items.Count > 0 && m_items[0].GetComponent<Toggle>() is { } toggle)
                    {
                        toggle.isOn = true;
                    }
                }
            }
        }

        private void Rebuild()
        {
            // No row is reused: each assignment of Data destroys the old row objects and empties
            // the list, even if the new array is empty.
            foreach (ItemRender item in m_items)
            {
                Destroy(item.gameObject);
            }
            m_items.Clear();
            if (m_goItemRender is null || m_itemRenderType is null || m_content is null)
            {
                return;
            }
            foreach (object? data in m_data)
            {
                GameObject row = Instantiate(m_goItemRender);
                row.SetActive(true);
                row.transform.SetParent(m_content, false);
                // Uses a renderer already on the template if there is one, and adds one otherwise.
                var render = (ItemRender)(row.GetComponent(m_itemRenderType) ?? row.AddComponent(m_itemRenderType));
                render.m_owner = this;
                // Runs after m_owner is set and before the data arrives, so OnCreate may use the
                // grid but must not count on m_renderData.
                render.OnCreate();
                render.SetData(data);
                m_items.Add(render);
            }
        }

        /// <summary>Scrolls so the row of an index shows first; rows past the end keep the last page in view.</summary>
        public void ResetScrollPosition(int index)
        {
            if (m_data.Length == 0 || m_scrollRect?.content is not { } content || m_itemSpace <= 0)
            {
                return;
            }
            int perRow = 1;
            int rows = (m_data.Length + perRow - 1) / perRow;
            int row = index / perRow;
            // First row of the last page: 20 rows with 5 in view give 15. A list shorter than the
            // view gives 0.
            int maxRow = Math.Max(0, rows - m_viewItemCount);
            bool clamped = row > maxRow || row < 0;
            row = Math.Clamp(row, 0, maxRow);
            var view = (RectTransform)m_scrollRect.transform;
            float viewSize = m_isVertical ? view.rect.height : view.rect.width;
            float contentSize = m_isVertical ? content.rect.height : content.rect.width;
            // Turns the row's pixel offset into a share of the scroll range. Row 3 at 100 pixels
            // each, with content 2000 and view 500, gives 300 / 1500 = 0.2. A row past maxRow goes
            // straight to the end, 1.
            float position = clamped ? 1f : Math.Clamp(row * m_itemSpace / Math.Max(viewSize, contentSize - viewSize), 0f, 1f);
            if (m_isVertical)
            {
                // The vertical position counts from the bottom, with 1 at the top, so the share is
                // turned round: 0.2 becomes 0.8.
                m_scrollRect.verticalNormalizedPosition = 1f - position;
            }
            else
            {
                m_scrollRect.horizontalNormalizedPosition = position;
            }
            m_startIndex = row * perRow;
        }
    }
}

/*
 * Shows queued pages one by one, each for pageTime seconds, then calls a callback. Pages are added
 * with AddPictureBook before PlayTurnPageAnimation starts the run; Update feeds Step, which counts
 * the time down and turns the page. The queue is emptied at the end, so another run needs its
 * pages added again.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Plays picture-book pages one after the other: each page's words stand for a while, then the next.</summary>
public class PictureBooksAnimation : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;

    public const float PAGE_TIME = 2.6f;
    public const string PAGE_TEXT_SUFFIX = "_text";

    public Text? page;
    public float pageTime = PAGE_TIME;

    private readonly List<string> pages = new();
    private Action? onAllPlayed;
    /// <summary>
    /// Index of the page on show; -1 means nothing is playing and makes Step return at once.
    /// </summary>
    private int current = -1;
    private float left;

    public IReadOnlyList<string> Pages => pages;

    public void AddPictureBook(string fileName) => pages.Add(fileName);

    /// <summary>Turns every page; then <paramref name="done"/>. A book without pages is done at once.</summary>
    public void PlayTurnPageAnimation(Action done)
    {
        onAllPlayed = done;
        current = -1;
        NextPage();
    }

    protected override void Update() => Step(Time.deltaTime);

    public void Step(float deltaTime)
    {
        if (current < 0)
        {
            return;
        }
        left -= deltaTime;
        if (left <= 0f)
        {
            NextPage();
        }
    }

    private void NextPage()
    {
        current++;
        if (current >= pages.Count)
        {
            current = -1;
            pages.Clear();
            // The callback is taken out and the state reset before the call, so the callback may
            // itself add pages and start a new run.
            Action? done = onAllPlayed;
            onAllPlayed = null;
            done?.Invoke();
            return;
        }
        left = pageTime;
        if (page != null)
        {
            page.text = localization.GetText(pages[current] + PAGE_TEXT_SUFFIX, string.Empty);
        }
    }
}

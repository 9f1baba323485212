using Zantrel.Debugging;
using System.Collections;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Pages;

/// <summary>
/// A horizontal, paged scroll view: page identifiers become pages made from the templates at "Pages/" plus the
/// identifier, side by side in the scroll view's content, each as large as the viewport. A drag that covers
/// 15 % of a page width turns the page in its direction; let go, the view snaps there with an elastic movement
/// on real time, so it works while the game is paused. It needs a scroll view on this object whose content is a
/// child of its viewport; the pages are built when it is first enabled with predefined identifiers.
/// </summary>
public sealed class PagesScrollList : Component, IBeginDragHandler, IEndDragHandler
{
    public const string TemplatesPath = "Pages/";

    /// <summary>Smallest snapping step per second, divided by the page count.</summary>
    public const float MIN_SPEED = 0.2f;

    /// <summary>A drag turns the page once it has covered 1 − this share of a page width.</summary>
    public const float SLIDE_OF_PAGE = 0.85f;

    /// <summary>Logs every page change in development builds and the editor.</summary>
    public bool _debugMode;

    /// <summary>The page identifiers to build when the list is enabled.</summary>
    public List<string> _predefinedPages = [];

    /// <summary>The page shown after building.</summary>
    public int _defaultPageIndex;

    /// <summary>Speed factor of the snapping movement, per second.</summary>
    public float _elasticSpeed = 10f;

    private readonly List<Page> _pages = [];
    private ScrollRect? _scrollRect;
    private float _pageScrollWidth;
    private int _pagesCount;
    private float _lastScrollXPosition;
    private Page? _focusedPage;

    /// <summary>Raised once, with the pages, when they have been built.</summary>
    public event Action<List<Page>>? InitedEvent;

    /// <summary>Raised on every page change, with the focused page.</summary>
    public event Action<Page>? PageFocusedEvent;

    public bool IsInited { get; private set; }

    public List<Page> Pages => _pages;

    public Page? FocusedPage => _focusedPage;

    protected override void OnEnable()
    {
        if (_predefinedPages.Count > 0) StartRoutine(InitPages(_predefinedPages));
    }

    private IEnumerator InitPages(List<string> ids)
    {
        if (IsInited) yield break;
        Build(ids);
        yield return null;
    }

    private void Build(List<string> ids)
    {
        Canvas.ForceUpdateCanvases();
        _scrollRect = GetComponent<ScrollRect>();
        if (_scrollRect?.Content is not { } content)
        {
            Log.Error("PagesScrollList needs a scroll view with content on its object", Object);
            return;
        }
        var viewport = _scrollRect.Viewport ?? RectTransform.Ensure(Object);
        var grid = content.GetComponent<GridLayoutGroup>() ?? content.Object.AddComponent(new GridLayoutGroup());
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.CellSize = viewport.Rect.Size;
        if (viewport.GetComponent<RectMask>() is null) viewport.Object.AddComponent(new RectMask());
        foreach (var id in ids)
        {
            var path = TemplatesPath + id;
            var template = Host.Resources.Load<Template>(path);
            if (template is null)
            {
                Log.Warning("PagesScrollList : Put page template in Resources/" + path);
                continue;
            }
            // Placed at the viewport, keeping the template's own scale: a canvas's scale must not be undone.
            var made = Host.Scenes.Instantiate(template, content.Object);
            made.Position = viewport.Object.Position;
            made.Rotation = viewport.Object.Rotation;
            made.Name = id;
            if (made.GetComponent<Page>() is { } page) _pages.Add(page);
        }
        // Pages sit one viewport apart: a missing template must not leave a gap that every snap lands half in.
        _pagesCount = Math.Max(1, _pages.Count);
        _pageScrollWidth = _pagesCount > 1 ? 1f / (_pagesCount - 1) : 0;
        var fitter = content.GetComponent<ContentSizeFitter>() ?? content.Object.AddComponent(new ContentSizeFitter());
        fitter.HorizontalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        IsInited = true;
        InitedEvent?.Invoke(_pages);
        GoToPage(_defaultPageIndex, false, null);
    }

    public void GoToPage(string pageID, bool scrollAnimation, object? data)
    {
        if (!IsInited)
        {
            Log.Error("PagesScrollList can't go to page before init completed! ", Object);
            return;
        }
        var index = _pages.FindLastIndex(p => p.UniqueID == pageID);
        if (index < 0)
        {
            Log.Error("PagesScrollList : can't find page with ID name " + pageID);
            return;
        }
        GoToPage(index, scrollAnimation, data);
    }

    public void GoToPage(int pageIndex, bool scrollAnimation, object? data)
    {
        if (!IsInited)
        {
            Log.Error("PagesScrollList can't go to page before init completed! ", Object);
            return;
        }
        if (_debugMode && DebugBuild.IsDebugOrEditor)
            Log.Info(string.Format("PagesScrollList : {0} : GoToPage = {1}", Object.Name, pageIndex));
        if (_pages.Count == 0) return;
        var pageSlot = Math.Clamp(pageIndex, 0, _pages.Count - 1);
        var target = _pages[pageSlot];
        foreach (var page in _pages) page.IsFocused = page == target;
        target.Show(data);
        _focusedPage = target;
        PageFocusedEvent?.Invoke(target);
        StopAllRoutines();
        var position = _pagesCount > 1 ? _pageScrollWidth * pageSlot : 0;
        if (scrollAnimation) StartRoutine(ElasticMove(position));
        else if (_scrollRect is not null)
        {
            _scrollRect.StopMovement();
            _scrollRect.HorizontalNormalizedPosition = position;
        }
    }

    private IEnumerator ElasticMove(float target)
    {
        if (!IsInited || _scrollRect is not { } scroll) yield break;
        scroll.StopMovement();
        while (true)
        {
            var p = scroll.HorizontalNormalizedPosition;
            if (p == target) yield break;
            var delta = target - p;
            var step = delta > 0 ? MathF.Max(MIN_SPEED / _pagesCount, delta) : MathF.Min(-MIN_SPEED / _pagesCount, delta);
            var move = step * _elasticSpeed * Time.UnscaledDeltaTime;
            scroll.HorizontalNormalizedPosition = MathF.Abs(delta) < 2 * MathF.Abs(move) ? target : p + move;
            // Content that fits its viewport cannot move: there is nowhere to snap to.
            if (move != 0 && scroll.HorizontalNormalizedPosition == p) yield break;
            yield return Wait.EndOfFrame;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsInited || _scrollRect is null) return;
        StopAllRoutines();
        _lastScrollXPosition = _scrollRect.HorizontalNormalizedPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsInited || _scrollRect is null) return;
        var p = _scrollRect.HorizontalNormalizedPosition;
        var w = _pageScrollWidth;
        if (w <= 0)
        {
            GoToPage(0, true, null);
            return;
        }
        var index = p - _lastScrollXPosition < 0
            ? (int)MathF.Ceiling((p - w * SLIDE_OF_PAGE) / w)
            : (int)MathF.Floor((p + w * SLIDE_OF_PAGE) / w);
        GoToPage(index, true, null);
    }
}

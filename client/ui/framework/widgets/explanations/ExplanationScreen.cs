using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>
/// A pooled explanation: pages of boxes pointing at parts of the explained screen, each page with an optional
/// screenshot, switched by a row of bread-crumb buttons. It always opens on its first page.
/// </summary>
public class ExplanationScreen : TavrinPoolable
{
    public ExplanationArea Area = ExplanationArea.HUD;
    public BreadCrumbButton? BreadCrumbPrefab;
    public SceneTransform? BreadCrumbRoot;

    /// <summary>Its children are the pages, in order; each carries a select animation.</summary>
    public SceneTransform? PageRoot;

    /// <summary>Its i-th child is the screenshot of page i.</summary>
    public SceneTransform? ScreenshotRoot;

    private List<ExplanationBox>? _elements;

    public Dictionary<int, SelectAnimation> IndexToPage { get; } = [];

    public Dictionary<int, SceneObject?> IndexToScreenshot { get; } = [];

    public BreadCrumbButtonGroup BreadCrumbGroup { get; } = new();

    public bool IsSetup { get; private set; }

    private List<ExplanationBox> Elements => _elements ??= SceneObject.FindAllInTree<ExplanationBox>(true);

    public void Setup()
    {
        if (!IsSetup)
        {
            BreadCrumbGroup.Setup(BreadCrumbPrefab, BreadCrumbRoot);
            BreadCrumbGroup.OnButtonClicked += HandleBreadCrumbClicked;
            var pages = PageRoot?.Children.ToList() ?? [];
            for (var i = 0; i < pages.Count; i++)
            {
                pages[i].SceneObject.SetActive(true);
                if (pages[i].SceneObject.Get<SelectAnimation>() is { } page)
                    IndexToPage[i] = page;
                IndexToScreenshot[i] = ScreenshotRoot != null && i < ScreenshotRoot.ChildCount ? ScreenshotRoot.GetChild(i).SceneObject : null;
                BreadCrumbGroup.CreateButtonForValue(i);
            }
            foreach (var box in Elements)
            {
                box.Setup(Area);
                box.UpdateText();
                box.Refresh();
            }
            IsSetup = true;
        }
        BreadCrumbGroup.SetSelectedValue(0);
        HandleBreadCrumbClicked(0);
    }

    public void HandleBreadCrumbClicked(int index)
    {
        foreach (var (i, page) in IndexToPage)
            page.SetSelected(i == index);
        foreach (var (i, screenshot) in IndexToScreenshot)
        {
            if (screenshot.IsAlive())
                screenshot!.SetActive(i == index);
        }
    }

    public void Refresh()
    {
        foreach (var box in Elements)
            box.Refresh();
    }

    public override void Release()
    {
        foreach (var page in IndexToPage.Values)
            page.ForceFinishDeselect();
        foreach (var screenshot in IndexToScreenshot.Values)
        {
            if (screenshot.IsAlive())
                screenshot!.SetActive(false);
        }
        base.Release();
    }

    public void OnClickClose() => Release();
}

/*
 * Builds the shop's view, its manager and the landing page's button that opens it, and answers the
 * parts the scene wires further. Build links each tab to a TabMenu through the TabsManager and
 * each item type to its tab through the ShopManager. TypePages and SetPages both start from
 * PagerFrame, which makes the moving strip, and then fill it through Page and Cell. The number of
 * pages is taken from the holder's items during Build, so the holder must be filled before the
 * call. Views, page frames and cell backgrounds are built hidden and left to the shop's components
 * to show.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Shop;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The shop screen on the 1080x1920 canvas: the preview at the top, the selected item's panel,
/// a tab per kind (skins, trails, moves) and the pages of the open tab, which page sideways by
/// arrows, dots and swipes. Pages are 430 units wide and drawn enlarged, so the pager's steps
/// stay one page wide on screen.
/// </summary>
public static partial class ShopLayout
{
    public const float PageWidth = 430f;
    public const float PageHeight = 290f;
    /// <summary>How much larger than their own units the pages are drawn.</summary>
    public const float PageScale = 2.05f;
    /// <summary>
    /// On a canvas 1920 high the parts stack without overlap: the preview takes 150 to 650 from the
    /// top and the description 660 to 930, while from the bottom the pages take 160 to 860 and the
    /// tabs 870 to 970. Growing one means moving its neighbours.
    /// </summary>
    public const int PreviewWidth = 1080;
    public const int PreviewHeight = 500;

    /// <summary>Canvas units at the bottom of the screen that the banner ad covers.</summary>
    public const float BannerHeight = 160f;

    public static readonly Color Backdrop = new(0.09f, 0.1f, 0.19f);
    /// <summary>
    /// The tab buttons and the landing page's shop button use this colour too, so a change reaches
    /// beyond the cells.
    /// </summary>
    public static readonly Color CellBlue = new(0.22f, 0.3f, 0.55f);
    /// <summary>
    /// Bought cells have this ground whether selected or not; the white ring marks the selected
    /// one. The set's complete mark uses it as well.
    /// </summary>
    public static readonly Color Equipped = new(0.18f, 0.72f, 0.42f);
    public static readonly Color Locked = new(0.2f, 0.21f, 0.28f);
    public static readonly Color Highlight = new(1f, 0.78f, 0.2f);

    /// <summary>What the scene wires further: the manager and the preview's picture.</summary>
    public sealed record Built(ShopManager Manager, GameObject View, RawImage Preview, Button OpenButton);

    public static Built Build(ScreenSet screens, ShopItemsHolder holder)
    {
        var view = UIParts.Fill("ShopView", screens.Canvas);
        UIParts.Tint(view, Backdrop);
        // The manager stays awake while its view is hidden, so that it can open it.
        var managerObject = new GameObject("ShopManager");
        var manager = managerObject.AddComponent<ShopManager>();
        manager.ShopView = view;
        var tabs = managerObject.AddComponent<TabsManager>();

        var title = UIParts.At("Title", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 110f));
        UIParts.Label(title, "SHOP", 86f, UIParts.Accent);
        UIParts.Button("CloseButton", view.Transform, new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(220f, 110f),
            UIParts.Accent, "BACK", manager, nameof(ShopManager.CloseShop));

        var previewBox = UIParts.At("Preview", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(PreviewWidth, PreviewHeight));
        var preview = previewBox.AddComponent<RawImage>();
        preview.RaycastTarget = false;

        BuildDescription(view.Transform);

        // Above the banner ad, which takes the bottom of the screen.
        var pages = UIParts.At("Pages", view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight), new Vector2(1080f, 700f));
        // An invisible image gives touches something to hit in the gaps between cells, where a
        // swipe may start.
        UIParts.Tint(pages, Color.White with { A = 0f });
        pages.AddComponent<ShopSwipeDetector>();

        var skinTab = TabButton(view.Transform, "SkinTab", "SKINS", -340f, manager, nameof(ShopManager.SkinTabButton));
        var trailTab = TabButton(view.Transform, "TrailTab", "TRAILS", 0f, manager, nameof(ShopManager.TrailTabButton));
        var moveTab = TabButton(view.Transform, "MoveTab", "MOVES", 340f, manager, nameof(ShopManager.AnimationTabButton));

        // The tab is the key and its page area the value, so the TabsManager can find the pages
        // that belong to a tab.
        tabs.dictionary[skinTab] = TypePages(pages.Transform, "SkinPages", ShopItemType.Skin, holder);
        tabs.dictionary[trailTab] = TypePages(pages.Transform, "TrailPages", ShopItemType.Trail, holder);
        tabs.dictionary[moveTab] = SetPages(pages.Transform, holder);

        manager.shopItemTypeTabdictionary[ShopItemType.Skin] = skinTab;
        manager.shopItemTypeTabdictionary[ShopItemType.Trail] = trailTab;
        // The five move types share one tab, so an item of any of them leads to the same pages.
        foreach (var type in AnimationTypes) manager.shopItemTypeTabdictionary[type] = moveTab;

        var open = OpenButton(screens.LandingPage.Transform, manager);
        view.SetActive(false);
        return new Built(manager, view, preview, open);
    }

    /// <summary>
    /// The order sets the cells' places on a move page: the first three form the upper row, the
    /// last two the lower. SetPages also uses the list to tell moves from other items.
    /// </summary>
    static readonly ShopItemType[] AnimationTypes =
        [ShopItemType.AnimUp, ShopItemType.AnimUpRightLeft, ShopItemType.AnimRightLeft, ShopItemType.AnimDownRightLeft, ShopItemType.AnimDown];

    /// <summary>The landing page's shop button, beside the level badge.</summary>
    static Button OpenButton(Transform landing, ShopManager manager)
    {
        var (button, _) = UIParts.Button("ShopButton", landing, new Vector2(1f, 0f), new Vector2(-40f, 700f), new Vector2(300f, 140f),
            CellBlue, "SHOP", manager, nameof(ShopManager.OpenShopButton));
        return button;
    }

    /// <summary>
    /// The three tabs stand at -340, 0 and 340 and are 320 wide, which leaves gaps of 20 between
    /// them. The method name must be one of the manager's, as the click is bound by name.
    /// </summary>
    static Tab TabButton(Transform parent, string name, string caption, float x, ShopManager manager, string method)
    {
        var (button, _) = UIParts.Button(name, parent, new Vector2(0.5f, 0f), new Vector2(x, BannerHeight + 710f), new Vector2(320f, 100f),
            CellBlue, caption, manager, method);
        var tab = button.GameObject.AddComponent<Tab>();
        // The open tab is lit and underlined.
        var lit = UIParts.At("Open", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(260f, 12f));
        UIParts.Tint(lit, Highlight, UISprites.Rounded(260, 12, 6));
        lit.SetActive(false);
        tab.ActiveView = lit;
        return tab;
    }

    /// <summary>The pages of one skin or trail tab, enough of them for every item of the type.</summary>
    static TabMenu TypePages(Transform parent, string name, ShopItemType type, ShopItemsHolder holder)
    {
        var (menu, content, pager) = PagerFrame(parent, name);
        var viewer = menu.GameObject.AddComponent<ShopTypeViewer>();
        viewer.shopItemType = type;
        viewer.tiledScrolled = pager;
        int count = holder.Items.Count(i => i.myType == type);
        // Division rounded up: with nine cells a page, ten items give (10 + 8) / 9 = 2 pages. A
        // type without items gives 0, which is raised to 1 so that the tab still has a page.
        int pageCount = Math.Max(1, (count + ShopItemPackViewer.CellsPerPage - 1) / ShopItemPackViewer.CellsPerPage);
        for (int p = 0; p < pageCount; p++)
        {
            var page = Page(content, p);
            var pack = page.AddComponent<ShopItemPackViewer>();
            // The page gets its full number of cells even when fewer items are left for it. The
            // grid is fixed at three columns and three rows, so a larger CellsPerPage would place
            // cells below it.
            for (int c = 0; c < ShopItemPackViewer.CellsPerPage; c++)
                pack.prefabs.Add(Cell(page.Transform, c, CellPosition(c % 3, c / 3, 3, 3)));
            viewer.PackViewers.Add(pack);
        }
        return menu;
    }

    /// <summary>The moves tab: a page per set, a cell per evasion slot.</summary>
    static TabMenu SetPages(Transform parent, ShopItemsHolder holder)
    {
        var (menu, content, pager) = PagerFrame(parent, "MovePages");
        var dots = menu.GameObject.AddComponent<ShopDotInitializer>();
        dots.scrolled = pager;
        // Sorting makes the page order independent of the order of the items in the holder.
        // Without any move items there are no sets and so no pages, unlike the skin and trail
        // tabs, which keep at least one.
        var sets = holder.Items.Where(i => AnimationTypes.Contains(i.myType)).Select(i => i.mySetType).Distinct().OrderBy(s => s).ToList();
        for (int p = 0; p < sets.Count; p++)
        {
            var page = Page(content, p);
            var setPage = page.AddComponent<ShopAnimationSetViewer>();
            setPage.SetType = sets[p];
            setPage.Index = p;
            var label = UIParts.At("SetName", page.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(300f, 34f));
            UIParts.Label(label, sets[p].ToString().ToUpperInvariant(), 26f, Highlight);
            for (int c = 0; c < AnimationTypes.Length; c++)
            {
                // Three cells stand above two, and the lower pair is centred on its own: its cells
                // lie at x -61 and 61, under the gaps of the upper row at -122, 0 and 122.
                var at = c < 3 ? CellPosition(c, 0, 3, 2) : CellPosition(c - 3, 1, 2, 2);
                // The 18 units downwards make room for the set's name at the top of the page.
                // Keying by item type lets the page find the cell of a given move.
                setPage.dictionary[AnimationTypes[c]] = Cell(page.Transform, c, at - new Vector2(0f, 18f));
            }
            dots.Prefabs.Add(setPage);
        }
        return menu;
    }

    /// <summary>A tab's page area: the masked, enlarged strip of pages, the arrows and the dots, and the pager that moves the strip.</summary>
    static (TabMenu menu, Transform content, TiledScrolled pager) PagerFrame(Transform parent, string name)
    {
        var frame = UIParts.Fill(name, parent);
        var menu = frame.AddComponent<TabMenu>();
        // The viewport is measured in canvas units: 430 x 2.05 = 881.5 wide and 594.5 high. On the
        // 1080 canvas that leaves 99 units on each side, enough for the 72 wide arrows.
        var viewport = UIParts.At("Viewport", frame.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PageWidth * PageScale, PageHeight * PageScale));
        viewport.AddComponent<RectMask2D>();
        // The scaler enlarges everything beneath it, so the strip and its pages keep to units of
        // 430. Its pivot is the left middle, so it grows from the viewport's left edge and the
        // first page fills the viewport exactly.
        var scaler = UIParts.At("Scaler", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PageWidth, PageHeight));
        scaler.Transform.LocalScale = new Vector3(PageScale, PageScale, 1f);
        // This is the strip the pager moves. It is only one page wide itself; the later pages lie
        // beyond its right edge, and the viewport's mask hides them.
        var content = UIParts.At("Content", scaler.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PageWidth, PageHeight));

        var pager = frame.AddComponent<TiledScrolled>();
        pager.ContentPanel = content.RectTransform;
        pager.itemsPerDot = 1;
        var dotRow = UIParts.At("Dots", frame.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(600f, 44f));
        pager.dotParent = dotRow.Transform;
        pager.DotPrefab = DotTemplate;

        // An arrow hangs by its top edge, so half its height of 150 is added back: -297.25 + 75 =
        // -222.25 puts its middle level with the viewport's.
        Arrow(frame.Transform, "LeftArrow", new Vector2(0f, 1f), new Vector2(8f, -PageHeight * PageScale / 2f + 75f), false, pager, nameof(TiledScrolled.ScrolledLeft));
        Arrow(frame.Transform, "RightArrow", new Vector2(1f, 1f), new Vector2(-8f, -PageHeight * PageScale / 2f + 75f), true, pager, nameof(TiledScrolled.ScrolledRight));
        frame.SetActive(false);
        return (menu, content.Transform, pager);
    }

    /// <summary>
    /// Pages stand edge to edge from the strip's left end, so page 2 begins at 860 and comes into
    /// view when the strip has moved by -860.
    /// </summary>
    static GameObject Page(Transform content, int index) =>
        UIParts.At("Page" + index, content, new Vector2(0f, 0.5f), new Vector2(index * PageWidth, 0f), new Vector2(PageWidth, PageHeight));

    /// <summary>
    /// Three columns take 3 x 112 + 2 x 10 = 356 of the page's 430 units, and three rows take 272
    /// of its 290, so there is little height to spare.
    /// </summary>
    const float CellWidth = 112f;
    const float CellHeight = 84f;
    const float CellGap = 10f;

    /// <summary>The centre of a cell in a grid centred on its page (page units, from the page's middle).</summary>
    static Vector2 CellPosition(int column, int row, int columns, int rows)
    {
        // Half the column count is taken off so that the grid is centred: column 0 of 3 gives -1 x
        // 122 = -122.
        float x = (column - (columns - 1) / 2f) * (CellWidth + CellGap);
        // Rows count downwards while y grows upwards, hence the reversed subtraction: row 0 of 3
        // gives 94 and row 2 gives -94.
        float y = ((rows - 1) / 2f - row) * (CellHeight + CellGap);
        return new Vector2(x, y);
    }

    /// <summary>
    /// A cell carries one background for each state, and its viewer holds them all to switch
    /// between. The icon is added after them so that it draws on top.
    /// </summary>
    static ShopItemViewer Cell(Transform page, int index, Vector2 position)
    {
        var cell = UIParts.At("Cell" + index, page, new Vector2(0.5f, 0.5f), position, new Vector2(CellWidth, CellHeight));
        // The backgrounds and the icon ignore touches, so this invisible image takes the tap
        // whichever background is up.
        var hit = UIParts.Tint(cell, Color.White with { A = 0f });
        var button = cell.AddComponent<Button>();
        button.TargetGraphic = hit;
        var viewer = cell.AddComponent<ShopItemViewer>();
        button.OnClick.AddPersistent(viewer, nameof(ShopItemViewer.OnButtonPressed));
        // Rounded halves the size it is asked for, so asking for double gives a texture of 112 by
        // 84, one texel for each page unit.
        var round = UISprites.Rounded((int)CellWidth * 2, (int)CellHeight * 2, 26);
        viewer.BoughtNotSelected = Background(cell.Transform, "BoughtNotSelected", Equipped, round, null);
        viewer.BoughtSelected = Background(cell.Transform, "BoughtSelected", Equipped, round, Color.White);
        viewer.NotLockedNotSelected = Background(cell.Transform, "NotLockedNotSelected", CellBlue, round, null);
        viewer.LockedNotSelected = Background(cell.Transform, "LockedNotSelected", Locked, round, null, locked: true);
        viewer.LockedSelected = Background(cell.Transform, "LockedSelected", Locked, round, Highlight, locked: true);
        var icon = UIParts.At("Icon", cell.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CellHeight - 8f, CellHeight - 8f));
        viewer.shopImage = icon.AddComponent<Image>();
        viewer.shopImage.RaycastTarget = false;
        return viewer;
    }

    /// <summary>A cell background: a panel, with a ring when selected and a padlock in its corner when locked.</summary>
    static GameObject Background(Transform cell, string name, Color colour, Sprite round, Color? ring, bool locked = false)
    {
        var back = UIParts.Fill(name, cell);
        if (ring is { } edge)
        {
            // The ring is not an outline but a whole panel in the ring's colour; the inner panel,
            // inset by 4 units on each side, leaves only its rim showing.
            UIParts.Tint(back, edge, round).RaycastTarget = false;
            var inner = UIParts.Fill("Inner", back.Transform);
            inner.RectTransform!.OffsetMin = new Vector2(4f, 4f);
            inner.RectTransform!.OffsetMax = new Vector2(-4f, -4f);
            UIParts.Tint(inner, colour, round).RaycastTarget = false;
        }
        else UIParts.Tint(back, colour, round).RaycastTarget = false;
        // The padlock comes after the inner panel, which would otherwise cover it.
        if (locked)
        {
            var padlock = UIParts.At("Lock", back.Transform, new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(22f, 22f));
            UIParts.Tint(padlock, Color.White, ShopArtwork.Padlock).RaycastTarget = false;
        }
        back.SetActive(false);
        return back;
    }

    /// <summary>
    /// The flag only chooses the picture; which way the pages move depends on the method passed in,
    /// so the two must agree.
    /// </summary>
    static void Arrow(Transform parent, string name, Vector2 anchor, Vector2 position, bool right, EngineObject target, string method)
    {
        var go = UIParts.At(name, parent, anchor, position, new Vector2(72f, 150f));
        var image = UIParts.Tint(go, Color.White, ShopArtwork.Chevron(right));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddPersistent(target, method);
    }

    /// <summary>
    /// One template serves the pagers of all tabs. It is built on first use and forgotten when the
    /// process state is reset, so the next use builds a new one.
    /// </summary>
    static GameObject? dot;

    static ShopLayout() => ProcessState.Register(() => dot = null);

    /// <summary>A page dot: a filled disc under a ring that hides on the current page.</summary>
    static GameObject DotTemplate => dot ??= BuildDot();

    static GameObject BuildDot()
    {
        var go = GameObject.CreateTemplate("ShopDot", ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(36f, 36f);
        UIParts.Tint(go, Highlight, ShopArtwork.Disc).RaycastTarget = false;
        var ring = UIParts.Fill("Ring", go.Transform);
        // Despite its name, the ring is a full disc of the same picture and size, so it covers the
        // highlighted disc completely; hiding it is what lights the dot.
        UIParts.Tint(ring, new Color(0.55f, 0.58f, 0.7f), ShopArtwork.Disc).RaycastTarget = false;
        go.AddComponent<ShopDot>().SetImage = ring;
        return go;
    }
}

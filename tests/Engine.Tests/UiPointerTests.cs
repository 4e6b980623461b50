/*
 * Checks the way from raw pointer and key input to UI events: which element takes a hit, which
 * handlers run and in what order. Most tests create their elements in the scene's build callback,
 * attach listeners, feed input through Tap or through ui.Input followed by Step, then compare
 * counts or recorded names. Elements are placed in canvas units while taps are given in pixels, so
 * on the default picture every size and offset halves between the two. Some tests also read
 * UiDrawList, to show that drawing and hit testing agree.
 */
using System.Numerics;

namespace Engine.Tests;

public class UiPointerTests
{
    /// <summary>
    /// Writes every event into one list, so a test can check the order across different kinds of
    /// event. It needs an Image on the same object to be hit.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public readonly List<Vector2> DragDeltas = new();
        public Vector2 EndDelta;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// The delta is stored as a value on arrival, so each drag keeps its own number.
        /// </summary>
        public void OnDrag(PointerEventData e) { Events.Add("drag"); DragDeltas.Add(e.Delta); }
        public void OnEndDrag(PointerEventData e) { Events.Add("end"); EndDelta = e.Delta; }
    }

    /// <summary>
    /// Polls the raw input in Update instead of receiving events, and so shows what game code sees
    /// of a release the UI has also handled.
    /// </summary>
    sealed class RawInputWatcher : Behaviour
    {
        public int Releases;
        protected internal override void Update()
        {
            if (Input.PointerUp) Releases++;
        }
    }

    /// <summary>
    /// Adds the Image that makes the button hittable and that it tints. Position and size are in
    /// canvas units; without a parent the button lands in the scene's first canvas.
    /// </summary>
    static Button MakeButton(UiTestScene ui, string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = ui.Element(name, parent, position: position, size: size);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    // The canvas is 1080x1920 units on a 540x960 picture: a unit is half a pixel, the centre is (270, 480).
    static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void The_top_most_button_takes_the_click()
    {
        Button below = null!, above = null!;
        // The callback has run by the time the constructor returns, so the fields filled in it can
        // be used right after.
        using var ui = new UiTestScene(build: s =>
        {
            below = MakeButton(s, "Below", Vector2.Zero, new(400, 400));
            // Both are centred, and the later sibling lies on top.
            above = MakeButton(s, "Above", Vector2.Zero, new(200, 200));
        });
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);

        ui.Tap(Centre);
        Assert.Equal((0, 1), (belowClicks, aboveClicks));
        // Outside the upper one but inside the lower one.
        ui.Tap(Centre + new Vector2(80, 0));
        // 80 pixels is past the upper button's half width of 50 but within the lower one's 100.
        // The upper count is still the 1 from the first tap.
        Assert.Equal((1, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void A_later_canvas_sort_order_draws_and_hits_above_an_earlier_hierarchy()
    {
        Button game = null!, modal = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var top = GameObject.CreateUI("TopLayer");
            // The sort order outranks creation order: this canvas is filled first, yet its button
            // must win both the tap and the last place in the draw list.
            top.AddComponent<Canvas>().SortOrder = 10;
            modal = MakeButton(s, "Modal", Vector2.Zero, new(300, 300), top.Transform);
            // Created later in the first canvas, so later in its hierarchy, but on a lower layer.
            game = MakeButton(s, "Game", Vector2.Zero, new(300, 300));
        });
        int gameClicks = 0, modalClicks = 0;
        game.OnClick.AddListener(() => gameClicks++);
        modal.OnClick.AddListener(() => modalClicks++);
        ui.Tap(Centre);
        Assert.Equal((0, 1), (gameClicks, modalClicks));
        var order = UiDrawList.Build().Select(i => i.Graphic.Name).ToList();
        Assert.True(order.IndexOf("Modal") > order.IndexOf("Game"));
    }

    [Fact]
    public void A_disabled_button_takes_no_click_and_still_covers_what_is_below()
    {
        Button below = null!, disabled = null!;
        using var ui = new UiTestScene(build: s =>
        {
            below = MakeButton(s, "Below", Vector2.Zero, new(400, 400));
            disabled = MakeButton(s, "Disabled", Vector2.Zero, new(200, 200));
        });
        disabled.Interactable = false;
        int belowClicks = 0, disabledClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        disabled.OnClick.AddListener(() => disabledClicks++);
        ui.Tap(Centre);
        // Zero for both: the disabled button takes the hit and drops it, instead of passing it to
        // the one below.
        Assert.Equal((0, 0), (belowClicks, disabledClicks));
        Assert.Equal(disabled.Colors.DisabledColor, disabled.CurrentTint);
        var drawn = UiDrawList.Build().Single(i => i.Graphic.Name == "Disabled");
        // The image's own colour was left alone, so the drawn alpha is that of the disabled tint.
        Assert.Equal(disabled.Colors.DisabledColor.A, drawn.Color.A, 3);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through()
    {
        Button below = null!, overlay = null!;
        CanvasGroup group = null!;
        using var ui = new UiTestScene(build: s =>
        {
            below = MakeButton(s, "Below", Vector2.Zero, new(400, 400));
            var panel = s.Element("Panel", size: new(600, 600));
            group = panel.GameObject.AddComponent<CanvasGroup>();
            overlay = MakeButton(s, "Overlay", Vector2.Zero, new(300, 300), panel);
        });
        int belowClicks = 0, overlayClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        overlay.OnClick.AddListener(() => overlayClicks++);

        ui.Tap(Centre);
        Assert.Equal((0, 1), (belowClicks, overlayClicks));
        // The group covers its whole subtree, so the overlay stops taking hits although nothing on
        // the button itself changed.
        group.BlocksRaycasts = false;
        ui.Tap(Centre);
        Assert.Equal((1, 1), (belowClicks, overlayClicks));
        group.BlocksRaycasts = true;
        // Blocking without being interactable swallows the tap: neither count moves.
        group.Interactable = false;
        ui.Tap(Centre);
        Assert.Equal((1, 1), (belowClicks, overlayClicks));
        // The button's own flag was never touched; the answer comes from the group above it.
        Assert.False(overlay.IsInteractable());
    }

    [Fact]
    public void Listeners_added_twice_run_twice_and_removal_takes_one()
    {
        Button button = null!;
        using var ui = new UiTestScene(build: s => button = MakeButton(s, "B", Vector2.Zero, new(200, 200)));
        int clicks = 0;
        void Handler() => clicks++;
        button.OnClick.AddListener(Handler);
        button.OnClick.AddListener(Handler);
        ui.Tap(Centre);
        Assert.Equal(2, clicks);
        // This passes a new delegate, which equals the added ones because it has the same method
        // and target. One of the two goes, so the next tap adds 1 to the 2.
        button.OnClick.RemoveListener(Handler);
        ui.Tap(Centre);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void An_instantiated_button_has_no_listeners_of_its_original()
    {
        Button button = null!;
        using var ui = new UiTestScene(build: s => button = MakeButton(s, "B", new(0, 300), new(200, 200)));
        int originalClicks = 0;
        button.OnClick.AddListener(() => originalClicks++);
        var copy = EngineObject.Instantiate(button.GameObject, ui.CanvasObject.Transform).GetComponent<Button>()!;
        // The copy starts at the source's position, so it is moved away to let a tap reach just
        // one of them. -300 units is 150 pixels below the centre.
        copy.GameObject.RectTransform!.AnchoredPosition = new Vector2(0, -300);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        int copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        ui.Tap(Centre + new Vector2(0, -150));
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        // The reference inside the copied object points at the copy's own Image, not at the
        // source's.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void A_release_outside_the_pressed_element_is_no_click_but_still_an_up()
    {
        Recorder rec = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var rt = s.Element("R", size: new(200, 200));
            rt.GameObject.AddComponent<Image>();
            rec = rt.GameObject.AddComponent<Recorder>();
        });
        ui.Input.PointerDown(Centre);
        // The element reaches 50 pixels from the centre, so this release is well outside. The up
        // still goes to the element that was pressed.
        ui.Input.PointerUp(Centre + new Vector2(200, 0));
        ui.Step(2);
        Assert.Contains("down", rec.Events);
        Assert.Contains("up", rec.Events);
        Assert.DoesNotContain("click", rec.Events);
    }

    [Fact]
    public void A_click_on_the_UI_leaves_the_raw_release_to_game_code()
    {
        RawInputWatcher raw = null!;
        Button button = null!;
        using var ui = new UiTestScene(build: s =>
        {
            // The watcher is a plain object outside the canvas, so no UI event can reach it.
            raw = new GameObject("Watcher").AddComponent<RawInputWatcher>();
            button = MakeButton(s, "B", Vector2.Zero, new(300, 300));
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(1, raw.Releases);
        Assert.True(EventSystem.IsPointerOverGameObject());
        // The button spans 195 to 345 pixels across, so (5, 5) is over bare canvas, which does not
        // count as being over the UI.
        ui.Input.PointerMove(new Vector2(5, 5));
        ui.Step();
        Assert.False(EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_reports_each_steps_delta()
    {
        Recorder rec = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var rt = s.Element("R", size: new(600, 600));
            rt.GameObject.AddComponent<Image>();
            rec = rt.GameObject.AddComponent<Recorder>();
        });
        ui.Input.PointerDown(Centre);
        ui.Input.PointerMove(Centre + new Vector2(4, 0));
        ui.Input.PointerMove(Centre + new Vector2(30, 0));
        ui.Input.PointerMove(Centre + new Vector2(50, 0));
        ui.Input.PointerUp(Centre + new Vector2(80, 0));
        // Six steps leave room for the five queued inputs to be handled one by one; the separate
        // deltas below depend on that.
        ui.Step(6);
        // The move of 4 stays under the threshold and leaves no event. The release also moved the
        // pointer, so a third drag comes before the up. It is still over the element, which
        // reaches 150 pixels out, so a click follows, and the end comes last.
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "drag", "up", "click", "end"], rec.Events);
        // The first delta counts from the previous pointer place, not from the press: 30 - 4 = 26.
        // Then 50 - 30 = 20 and 80 - 50 = 30.
        Assert.Equal([new Vector2(26, 0), new Vector2(20, 0), new Vector2(30, 0)], rec.DragDeltas);
        Assert.Equal(new Vector2(30, 0), rec.EndDelta);
    }

    [Fact]
    public void Enter_and_exit_follow_the_mouse()
    {
        Recorder rec = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var rt = s.Element("R", size: new(100, 100));
            rt.GameObject.AddComponent<Image>();
            rec = rt.GameObject.AddComponent<Recorder>();
        });
        ui.Input.PointerMove(new Vector2(10, 10));
        ui.Input.PointerMove(Centre);
        ui.Input.PointerMove(Centre + new Vector2(5, 5));
        ui.Input.PointerMove(new Vector2(10, 10));
        ui.Step(4);
        // The element reaches 25 pixels from the centre, so the move by (5, 5) stays inside and
        // gives no second enter.
        Assert.Equal(["enter", "exit"], rec.Events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler()
    {
        Button button = null!;
        using var ui = new UiTestScene(build: s =>
        {
            button = MakeButton(s, "B", Vector2.Zero, new(300, 120));
            var label = s.Element("Label", button.Transform, size: new(280, 100));
            label.GameObject.AddComponent<Text>().Content = "Play";
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
        // The raycast names the label, the top-most graphic. It has no click handler, so the click
        // went up to the button.
        Assert.Equal("Label", EventSystem.Current.RaycastUI(Centre)!.Name);
    }

    [Fact]
    public void A_hidden_or_switched_off_element_takes_no_hit()
    {
        Button button = null!;
        using var ui = new UiTestScene(build: s => button = MakeButton(s, "B", Vector2.Zero, new(300, 300)));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Each way of hiding is undone before the next, so every tap tests one cause alone. The
        // shared count must still be 0 after all three.
        button.GameObject.SetActive(false);
        ui.Tap(Centre);
        button.GameObject.SetActive(true);
        ui.Canvas.Enabled = false;
        ui.Tap(Centre);
        ui.Canvas.Enabled = true;
        button.GetComponent<Image>()!.RaycastTarget = false;
        ui.Tap(Centre);
        Assert.Equal(0, clicks);
        button.GetComponent<Image>()!.RaycastTarget = true;
        // Shows that the button works once everything is back, so the earlier zero came from the
        // switches.
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_rect_mask_clips_hits_to_its_box()
    {
        Button inside = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var viewport = s.Element("Viewport", size: new(400, 400));
            viewport.GameObject.AddComponent<RectMask2D>();
            // A page wider than the viewport: its right part lies outside the mask.
            inside = MakeButton(s, "Page", new(300, 0), new(600, 200), viewport);
        });
        int clicks = 0;
        inside.OnClick.AddListener(() => clicks++);
        // The page covers 270 to 570 pixels across and the viewport 170 to 370. This tap at 420 is
        // on the page but outside the mask; the next one, at 320, is inside both.
        ui.Tap(Centre + new Vector2(150, 0));
        Assert.Equal(0, clicks);
        ui.Tap(Centre + new Vector2(50, 0));
        Assert.Equal(1, clicks);
        var item = UiDrawList.Build().Single(i => i.Graphic.Name == "Page");
        // The clip is the viewport's box in pixels: 200 wide around (270, 480), so it starts at
        // (170, 380).
        Assert.Equal(new Rect(170, 380, 200, 200), item.Clip);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        Toggle a = null!, b = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var group = s.CanvasObject.AddComponent<ToggleGroup>();
            var ra = s.Element("A", position: new(-300, 0), size: new(200, 200));
            ra.GameObject.AddComponent<Image>();
            a = ra.GameObject.AddComponent<Toggle>();
            var rb = s.Element("B", position: new(300, 0), size: new(200, 200));
            rb.GameObject.AddComponent<Image>();
            b = rb.GameObject.AddComponent<Toggle>();
            // The toggles join through this property; the group itself sits on the canvas object.
            a.Group = group;
            b.Group = group;
        });
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("a" + v));
        b.OnValueChanged.AddListener(v => changes.Add("b" + v));
        ui.Tap(Centre + new Vector2(-150, 0));
        ui.Tap(Centre + new Vector2(150, 0));
        ui.Tap(Centre + new Vector2(150, 0));
        // Turning b on first turns a off, so that change is reported before b's own. The third tap
        // hits b while it is on; the group will not let its last one go off, so nothing is
        // reported.
        Assert.Equal(["aTrue", "aFalse", "bTrue"], changes);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
    }

    [Fact]
    public void An_input_field_takes_typed_keys_after_a_click_and_reports_each_change()
    {
        InputField field = null!;
        Text shown = null!;
        using var ui = new UiTestScene(build: s =>
        {
            var rt = s.Element("Field", size: new(600, 120));
            rt.GameObject.AddComponent<Image>();
            field = rt.GameObject.AddComponent<InputField>();
            shown = s.Element("Text", rt, size: new(580, 100)).GameObject.AddComponent<Text>();
            field.TextComponent = shown;
        });
        var values = new List<string>();
        field.OnValueChanged.AddListener(values.Add);
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);
        // Typed before the field has focus, so this key must leave no trace in the values.
        ui.Input.KeyDown(Key.A);
        ui.Input.KeyUp(Key.A);
        ui.Tap(Centre);
        ui.Input.KeyDown(Key.LeftShift);
        ui.Input.KeyDown(Key.H);
        ui.Input.KeyUp(Key.H);
        ui.Input.KeyUp(Key.LeftShift);
        ui.Input.KeyDown(Key.I);
        ui.Input.KeyDown(Key.Backspace);
        ui.Input.KeyDown(Key.Alpha2);
        // Enter adds no character: it ends the edit, reports the final text and drops the focus.
        ui.Input.KeyDown(Key.Enter);
        ui.Step(10);
        // One entry for each change, the backspace included, which takes "Hi" back to "H".
        Assert.Equal(["H", "Hi", "H", "H2"], values);
        Assert.Equal("H2", field.Text);
        Assert.Equal("H2", ended);
        Assert.False(field.IsFocused);
        Assert.Equal("H2", shown.Content);
    }
}

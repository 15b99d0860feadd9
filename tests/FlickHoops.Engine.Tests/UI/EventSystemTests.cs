/*
 * Drives the UI event system with simulated pointer and key input and checks which elements react,
 * in which order and at which canvas positions. Each test builds images and buttons on a UiScene
 * canvas, queues input on its host, and then steps frames so the input is processed. Results come
 * back through the scene's Clicks list, through a Probe that logs handler calls, or through an
 * OverUiReader that samples pointer state in Update. Positions are given in canvas units and
 * turned into screen positions by Screen before they reach the host.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so clicks,
    /// selection and pointer position start fresh and Dispose ends the scene after each case.
    /// </summary>
    private readonly UiScene _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>Records every pointer event it gets, with the canvas-space movement of drags.</summary>
    private sealed class Probe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 DraggedCanvas;
        /// <summary>
        /// Positions are kept for the press and the drag's end alone; the way between them is
        /// checked through the sum in DraggedCanvas.
        /// </summary>
        public Vector2 DownCanvas, EndCanvas;
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) { Events.Add("down"); DownCanvas = e.CanvasPosition; }
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("init");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Consecutive drag calls are logged as one entry, so the expected sequence does not depend
        /// on the number of frames, while each delta still counts towards the sum. Reading the last
        /// entry needs a non-empty list, which holds because "begin" is logged before the first
        /// drag.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != "drag") Events.Add("drag"); DraggedCanvas += e.CanvasDelta; }
        public void OnEndDrag(PointerEventData e) { Events.Add("end"); EndCanvas = e.CanvasPosition; }
    }

    /// <summary>Reads the UI's pointer state during Update, as game code does.</summary>
    private sealed class OverUiReader : Component
    {
        /// <summary>
        /// One reading is added per frame, so the position in the list is the frame number since
        /// the last Clear.
        /// </summary>
        public readonly List<bool> OverUi = new();
        public readonly List<bool> PressOverUi = new();
        protected internal override void Update()
        {
            OverUi.Add(GameObject.Runtime.UI.IsPointerOverUI);
            PressOverUi.Add(GameObject.Runtime.UI.EventSystem.PressBeganOverUI);
        }
    }

    /// <summary>
    /// The scenario text doubles as the switch label below, so the two must match to the letter;
    /// "plain" matches no case and leaves just A and B. At (150, 150) the pointer is over A alone,
    /// at (250, 250) over both, and at (50, 50) over neither.
    /// </summary>
    [Theory]
    [InlineData("plain", 150, 150, "A")]
    [InlineData("plain", 250, 250, "B")]
    [InlineData("plain", 50, 50, "")]
    [InlineData("image on top, not a raycast target", 250, 250, "B")]
    [InlineData("image on top, a raycast target", 250, 250, "")]
    [InlineData("panel group blocks raycasts", 250, 250, "")]
    [InlineData("panel group lets raycasts through", 250, 250, "B")]
    [InlineData("higher canvas", 250, 250, "C")]
    [InlineData("lower canvas", 250, 250, "B")]
    [InlineData("top button inactive", 250, 250, "A")]
    [InlineData("top button not interactable", 250, 250, "")]
    [InlineData("top button in a non-interactable group", 250, 250, "")]
    public void ClickReachesOnlyTheTopmostTarget(string scenario, float x, float y, string expected)
    {
        // A and B overlap in 200..300; B is the later sibling, so on top.
        _ui.Button("A", _ui.Canvas, 100, 100, 200, 200);
        var b = _ui.Button("B", _ui.Canvas, 200, 200, 200, 200);
        switch (scenario)
        {
            case "image on top, not a raycast target": _ui.Image("label", _ui.Canvas, 0, 0, 640, 960, raycast: false); break;
            case "image on top, a raycast target": _ui.Image("label", _ui.Canvas, 0, 0, 640, 960); break;
            case "panel group blocks raycasts":
            case "panel group lets raycasts through":
                var panel = _ui.Box("panel", _ui.Canvas, 0, 0, 640, 960);
                // The flag is derived from the scenario text: "blocks" occurs in the first label
                // and not in the second. With it set, the backdrop swallows the click; without it,
                // the click passes through the backdrop to B.
                panel.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = scenario.Contains("blocks"));
                _ui.Image("backdrop", panel, 0, 0, 640, 960);
                break;
            case "higher canvas":
            case "lower canvas":
                // C covers the same square as B, so the sort order decides: 1 puts its canvas
                // above and C gets the click, -1 puts it below and B does.
                var other = _ui.NewCanvas("other", sortOrder: scenario == "higher canvas" ? 1 : -1);
                _ui.Button("C", other, 200, 200, 200, 200);
                break;
            // An inactive button is no longer a target, so A underneath gets the click. In the two
            // cases that follow, the button cannot be used but still catches the pointer, so
            // nobody is clicked.
            case "top button inactive": b.GameObject.SetActive(false); break;
            case "top button not interactable": b.Interactable = false; break;
            case "top button in a non-interactable group": b.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
        }
        _ui.Host.Step();
        _ui.Click(x, y);
        Assert.Equal(expected, string.Join(",", _ui.Clicks));
    }

    [Fact]
    public void ClickNeedsTheReleaseOverTheElementItWentDownOn()
    {
        _ui.Button("A", _ui.Canvas, 100, 100, 100, 100);
        _ui.Button("B", _ui.Canvas, 300, 100, 100, 100);
        var host = _ui.Host;

        // Press on A, release over B: neither button saw both halves of a click. The step after
        // each change gives the event system a frame with that state.
        host.PointerDown(_ui.Screen(150, 150));
        host.Step();
        host.PointerMove(_ui.Screen(350, 150));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Empty(_ui.Clicks);

        // Leaving and coming back before the release still clicks.
        host.PointerDown(_ui.Screen(150, 150));
        host.Step();
        host.PointerMove(_ui.Screen(500, 500));
        host.Step();
        host.PointerMove(_ui.Screen(160, 140));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(new[] { "A" }, _ui.Clicks);

        // Down on nothing, up on a button: no click.
        host.PointerDown(_ui.Screen(250, 500));
        host.Step();
        // The move and the release arrive in the same frame, so B is under the pointer at the
        // release without having been pressed.
        host.PointerUp(_ui.Screen(350, 150));
        host.Step();
        Assert.Equal(new[] { "A" }, _ui.Clicks);
    }

    [Fact]
    public void AHandlerGetsTheFullPointerSequenceWithCanvasPositions()
    {
        var probe = _ui.Image("probe", _ui.Canvas, 100, 100, 400, 400).GameObject.AddComponent<Probe>();
        _ui.Host.Swipe(_ui.Screen(200, 200), _ui.Screen(300, 260), frames: 5);
        // The probe is both the pressed element and the dragged one, so the drag does not cancel
        // its click. This differs from a drag taken over by an ancestor, where the pressed child
        // loses the click.
        Assert.Equal(new[] { "enter", "down", "init", "begin", "drag", "up", "click", "end" }, probe.Events);
        Assert.Equal(200, probe.DownCanvas.X, 2);
        Assert.Equal(260, probe.EndCanvas.Y, 2);
        // The deltas must add up to the whole swipe, (300 - 200, 260 - 200) = (100, 60), so the
        // movement that crosses the drag threshold may not be lost.
        Assert.Equal(100, probe.DraggedCanvas.X, 2);
        Assert.Equal(60, probe.DraggedCanvas.Y, 2);

        // A tap inside one frame (down and up latched together) is a click too.
        probe.Events.Clear();
        // The swipe left the pointer over the probe, so no "enter" comes again. The pointer does
        // not move between down and up, so there is no "begin" or "end" either, though "init" is
        // still sent on the press.
        _ui.Host.Runtime.Input.SetPointer(true, _ui.Screen(210, 210));
        _ui.Host.Runtime.Input.SetPointer(false, _ui.Screen(210, 210));
        _ui.Host.Step();
        Assert.Equal(new[] { "down", "init", "up", "click" }, probe.Events);
    }

    [Fact]
    public void DragGoesToTheNearestDraggableAncestorWhichTakesThePressOver()
    {
        var list = _ui.Image("list", _ui.Canvas, 100, 100, 400, 400).GameObject.AddComponent<Probe>();
        // The position is relative to the list, so the button covers 150..350 by 150..250 on the
        // canvas and (200, 200) is inside it.
        var button = _ui.Button("item", list, 50, 50, 200, 100);
        var host = _ui.Host;

        // Under the drag threshold the button stays pressed and still clicks.
        host.Swipe(_ui.Screen(200, 200), _ui.Screen(205, 200), frames: 2);
        Assert.Equal(new[] { "item" }, _ui.Clicks);
        Assert.DoesNotContain("begin", list.Events);

        host.PointerDown(_ui.Screen(200, 200));
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // 60 units is past the threshold, so the list starts dragging and the button gives up its
        // pressed state.
        host.PointerMove(_ui.Screen(200, 260));
        host.Step();
        Assert.Contains("begin", list.Events);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
        // Going back over the button shows that the lost press is not restored: the release adds
        // no second click, and the list gets "end" instead.
        host.PointerMove(_ui.Screen(200, 200));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(new[] { "item" }, _ui.Clicks);
        Assert.Equal("end", list.Events[^1]);
    }

    [Fact]
    public void GameCodeSeesWhetherThePointerIsOverUiAndWhereThePressBegan()
    {
        _ui.Button("A", _ui.Canvas, 100, 100, 100, 100);
        var reader = new GameObject("reader").AddComponent<OverUiReader>();
        var host = _ui.Host;
        host.Swipe(_ui.Screen(150, 150), _ui.Screen(400, 600), frames: 3);
        // A swipe with three move frames gives five readings: the press, three moves and the
        // release. The first move already reaches about (233, 300), outside the button. The first
        // reading being true also shows that input is handled before Update runs.
        Assert.Equal(new[] { true, false, false, false, false }, reader.OverUi);
        // Where the press began is remembered until the release frame, although the pointer has
        // long left the button.
        Assert.All(reader.PressOverUi, Assert.True);

        reader.OverUi.Clear();
        reader.PressOverUi.Clear();
        host.Swipe(_ui.Screen(400, 600), _ui.Screen(150, 150), frames: 3);
        // The moves end at about (317, 450), (233, 300) and (150, 150), so only the last move and
        // the release are over the button, while the press still counts as begun outside the UI.
        Assert.Equal(new[] { false, false, false, true, true }, reader.OverUi);
        Assert.All(reader.PressOverUi, Assert.False);
    }

    [Fact]
    public void PressingFocusesTheSelectableAndEnterSubmitsIt()
    {
        var a = _ui.Button("A", _ui.Canvas, 100, 100, 100, 100);
        _ui.Click(150, 150);
        Assert.Same(a.GameObject, _ui.UI.EventSystem.Selected);
        _ui.Host.PressKey(Key.Enter);
        _ui.Host.Step();
        // The first "A" comes from the pointer click, the second from Enter acting on the selected
        // button with no pointer involved.
        Assert.Equal(new[] { "A", "A" }, _ui.Clicks);

        // A press on empty canvas clears the selection.
        _ui.Click(400, 600);
        Assert.Null(_ui.UI.EventSystem.Selected);
    }
}

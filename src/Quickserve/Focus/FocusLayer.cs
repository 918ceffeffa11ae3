using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>
/// Plays a screen without a pointer. It keeps a focus on one of the screen's pressable things,
/// moves it by arrows, Tab or a gamepad, and turns "act on it" into the pointer input a player's
/// hand would give there: a press and a release on a button, a press that is held on something
/// that is picked up, then a move and a release over the place it is carried to. That input is
/// made for the coming frames through the engine's input, so every behaviour of the screen sees
/// a pointer and nothing else, and works exactly as it does under a mouse.
/// </summary>
/// <remarks>
/// The focus shows only once keys or a pad are used, and hides again when the pointer is
/// pressed, so a mouse player sees the screens as they always were.
/// </remarks>
public sealed class FocusLayer : Behaviour
{
    /// <summary>Where a cancelled carry is let go: off the screen, out of reach of everything.</summary>
    public static readonly Vector2 Nowhere = new(-200, -200);

    // What outlives a screen, kept for each running game: whether keys or a pad drive it, and
    // whether the pointer is held by a carry made here (the next screen's layer lets go of it).
    private sealed class Mode
    {
        public bool InUse;
        public bool HoldingPointer;
    }

    private Mode mode = null!;

    /// <summary>Keys or a pad drive the game (kept from screen to screen).</summary>
    public bool InUse
    {
        get => mode.InUse;
        set => mode.InUse = value;
    }

    private bool holdingPointer
    {
        get => mode.HoldingPointer;
        set => mode.HoldingPointer = value;
    }

    public IFocusTargets targets = new ButtonTargets();
    public FocusMarker? marker;

    /// <summary>Faint markers on the other places a carried thing can go.</summary>
    public List<FocusMarker> hints = new();

    /// <summary>How many other places are marked at most.</summary>
    public const int HintCount = 6;

    /// <summary>The pad's Start pauses (the kitchen); elsewhere it acts like A.</summary>
    public bool startPauses;

    private enum Stage { Free, Picking, Carrying, Sliding }

    /// <summary>One press of Left or Right moves a slider's knob this share of its track.</summary>
    public const float SlideStep = 0.05f;

    /// <summary>Input made here goes to the frames after this one, one event a frame.</summary>
    private const int FirstEvent = 1, SecondEvent = 2;

    private readonly FocusControls controls = new();
    private readonly FocusTrail trail = new();

    // What the brackets framed at the end of the last frame.
    private GameObject? shown;
    private readonly List<FocusTarget> list = new();
    private Stage stage;
    private GameObject? focused;
    private Vector2 focusedAt;
    private FocusTarget picked;
    private Vector3 pickedFrom;
    private DropsOn carrying;
    private Key dropOnPick;
    private long checkAt;
    private long busyUntil;
    private long madePress = -1;
    private Vector2 slideAt;
    private float slidePixels, slideLeft, slideRight;

    /// <summary>The thing the focus is on, if any.</summary>
    public GameObject? Focused => focused;

    /// <summary>True from a pick until the carried thing is let go.</summary>
    public bool IsCarrying => stage == Stage.Carrying;

    /// <summary>True while input this layer made is still to come or a pick is still to be judged.</summary>
    public bool IsBusy => stage == Stage.Picking || Time.FrameCount < busyUntil;

    /// <summary>What the focus can go to now, in reading order.</summary>
    public List<FocusTarget> Targets => list;

    /// <summary>Adds the focus and its highlight to a screen.</summary>
    public static FocusLayer AddTo(Scene scene, IFocusTargets targets, bool startPauses = false)
    {
        var layer = new FocusLayer { targets = targets, marker = FocusMarker.Create(scene), startPauses = startPauses };
        for (int i = 0; i < HintCount; i++) layer.hints.Add(FocusMarker.Create(scene, hint: i));
        return scene.Create("FocusLayer").AddComponent(layer);
    }

    protected override void Awake()
    {
        mode = Engine.Session.Get<Mode>();
        Input.ForgetMadeInput();
        if (holdingPointer || Input.PointerHeldByMadeInput)
        {
            holdingPointer = false;
            Input.Make(Time.FrameCount + 1, MadeInputKind.Release, Nowhere);
        }
    }

    protected override void Update()
    {
        long now = Time.FrameCount;
        var intent = controls.Read(Input);
        if ((Input.GetMouseButtonDown(0) && now != madePress) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
        {
            // A hand on the mouse or the screen: the focus steps aside, and whatever it carried is the pointer's now.
            InUse = false;
            stage = Stage.Free;
            holdingPointer = false;
        }
        bool justOn = false;
        if (intent.Any && !InUse)
        {
            InUse = true;
            justOn = true;
        }
        if (!InUse) return;

        if (stage == Stage.Picking && now >= checkAt) Judge(now);
        if (stage is Stage.Carrying or Stage.Sliding && !Input.GetMouseButton(0) && !Input.HasMadeInput)
        {
            stage = Stage.Free; // let go some other way
            holdingPointer = false;
        }
        Refresh();
        if (IsBusy) return;
        if (stage == Stage.Carrying && targets.CarryStops)
        {
            LetGo(Nowhere, now);
            return;
        }
        // Someone else holds the pointer (a mouse drag): the focus makes no presses of its own then.
        if (stage == Stage.Free && Input.GetMouseButton(0)) return;
        Handle(intent, justOn, now);
    }

    protected override void LateUpdate()
    {
        if (marker is null) return;
        bool show = InUse && focused is { IsDestroyed: false, ActiveInHierarchy: true };
        shown = show ? focused : null;
        marker.Show(show ? AreaOf(focused!) : null, stage is Stage.Carrying or Stage.Sliding, Time.UnscaledDeltaTime);
        // While carrying, the other places it could go are marked too, faintly.
        int h = 0;
        if (show && stage == Stage.Carrying)
        {
            for (int i = 0; i < list.Count && h < hints.Count; i++)
                if (list[i].Thing != focused && list[i].Thing is { IsDestroyed: false }) hints[h++].Show(list[i].Area, true, 0);
        }
        for (; h < hints.Count; h++) hints[h].Show(null, true, 0);
    }

    private ScreenRect AreaOf(GameObject go)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Thing == go) return list[i].Area;
        return ScreenRect.Of(MainCamera, go);
    }

    private void Handle(FocusIntent intent, bool justOn, long now)
    {
        if (stage == Stage.Sliding)
        {
            Slide(intent, now);
            return;
        }
        int at = IndexOf(focused);
        if (intent.Cancel || (intent.Back && stage == Stage.Carrying))
        {
            if (stage == Stage.Carrying) LetGo(Nowhere, now);
            return;
        }
        if (intent.Back)
        {
            MakeKey(Key.Escape, now);
            return;
        }
        if (intent.Start && startPauses)
        {
            MakeKey(Key.P, now);
            return;
        }
        if (intent.Shortcut != Key.None)
        {
            int s = WithShortcut(intent.Shortcut);
            if (s >= 0)
            {
                FocusOn(s, now);
                Act(list[s], now);
            }
            return;
        }
        if (intent.Move != Vector2.Zero && !justOn)
        {
            int n = trail.Back(list, focused, intent.Move);
            if (n < 0)
            {
                n = FocusNavigation.Nearest(list, at, intent.Move);
                if (n >= 0) trail.Moved(focused, intent.Move, list[n].Thing);
            }
            if (n >= 0) FocusOn(n, now);
            return;
        }
        if (intent.Step != 0 && !justOn)
        {
            int n = FocusNavigation.Step(list.Count, at, intent.Step);
            if (n >= 0) FocusOn(n, now);
            return;
        }
        if (intent.Customer != 0)
        {
            int n = NextCustomer(at, intent.Customer);
            if (n >= 0) FocusOn(n, now);
            return;
        }
        // Only what the brackets framed on the screen the player saw: the key that brings the
        // focus back, or one pressed as the focus moved on, acts on nothing.
        if ((intent.Act || intent.Start) && at >= 0 && focused == shown) Act(list[at], now);
    }

    private void Act(FocusTarget t, long now)
    {
        if (stage == Stage.Carrying)
        {
            if (t.Use == FocusUse.Drop) LetGo(t.Point, now);
            return;
        }
        switch (t.Use)
        {
            case FocusUse.Tap:
                madePress = now + FirstEvent;
                Input.Make(now + FirstEvent, MadeInputKind.Press, t.Point);
                Input.Make(now + SecondEvent, MadeInputKind.Release, t.Point);
                WaitFor(now + SecondEvent);
                break;
            case FocusUse.Pick:
                Pick(t, now);
                break;
            case FocusUse.Slide:
                madePress = now + FirstEvent;
                Input.Make(now + FirstEvent, MadeInputKind.Press, t.Point);
                stage = Stage.Sliding;
                slideAt = t.Point;
                slidePixels = SlideStep * t.Track.Length;
                slideLeft = t.Track.Middle - t.Track.Length / 2;
                slideRight = t.Track.Middle + t.Track.Length / 2;
                holdingPointer = true;
                WaitFor(now + FirstEvent);
                break;
            case FocusUse.Drop:
                // A customer chosen with the hand empty is brought the plate.
                if (t.Shortcut != Key.None && targets.ServePick(this) is { } plate)
                {
                    dropOnPick = t.Shortcut;
                    Pick(plate, now);
                }
                break;
        }
    }

    /// <summary>A slider's knob is held: Left and Right move it a step, anything else lets go of it where it is.</summary>
    private void Slide(FocusIntent intent, long now)
    {
        if (intent.Move.Y == 0 && intent.Move.X != 0)
        {
            slideAt.X = Math.Clamp(slideAt.X + intent.Move.X * slidePixels, slideLeft, slideRight);
            Input.Make(now + FirstEvent, MadeInputKind.Move, slideAt);
            WaitFor(now + FirstEvent);
            return;
        }
        if (!intent.Any) return;
        Input.Make(now + FirstEvent, MadeInputKind.Release, slideAt);
        stage = Stage.Free;
        holdingPointer = false;
        WaitFor(now + FirstEvent);
    }

    private void Pick(FocusTarget t, long now)
    {
        madePress = now + FirstEvent;
        Input.Make(now + FirstEvent, MadeInputKind.Press, t.Point);
        stage = Stage.Picking;
        picked = t;
        pickedFrom = t.Thing.Transform.Position;
        checkAt = now + SecondEvent;
        holdingPointer = true;
    }

    /// <summary>The frame after a pick's press: either something is in the hand now and the focus goes to where it can go, or it was a tap.</summary>
    private void Judge(long now)
    {
        if (!targets.Holds(picked, pickedFrom))
        {
            Input.Make(now + FirstEvent, MadeInputKind.Release, picked.Point);
            stage = Stage.Free;
            holdingPointer = false;
            dropOnPick = Key.None;
            WaitFor(now + FirstEvent);
            return;
        }
        stage = Stage.Carrying;
        carrying = picked.Carries;
        focused = null;
        dropsAhead = true;
        Refresh();
        if (dropOnPick != Key.None)
        {
            int s = WithShortcut(dropOnPick);
            dropOnPick = Key.None;
            if (s >= 0)
            {
                FocusOn(s, now);
                LetGo(list[s].Point, now);
                return;
            }
        }
        int at = IndexOf(focused);
        if (at >= 0) Input.Make(now + FirstEvent, MadeInputKind.Move, list[at].Point);
    }

    /// <summary>Carries the held thing to <paramref name="point"/>, lets it rest there a frame so what waits for it can see it, and lets go.</summary>
    private void LetGo(Vector2 point, long now)
    {
        Input.Make(now + FirstEvent, MadeInputKind.Move, point);
        Input.Make(now + SecondEvent, MadeInputKind.Release, point);
        stage = Stage.Free;
        holdingPointer = false;
        WaitFor(now + SecondEvent);
        focused = picked.Thing;
        focusedAt = picked.Area.Center;
    }

    /// <summary>The focus does nothing more until the screen has taken in the event made for <paramref name="frame"/>.</summary>
    private void WaitFor(long frame) => busyUntil = frame + 1;

    private void MakeKey(Key key, long now)
    {
        Input.Make(now + FirstEvent, MadeInputKind.KeyDown, key: key);
        Input.Make(now + SecondEvent, MadeInputKind.KeyUp, key: key);
        WaitFor(now + SecondEvent);
    }

    private void FocusOn(int index, long now)
    {
        var t = list[index];
        focused = t.Thing;
        focusedAt = t.Area.Center;
        // The carried thing goes along, so what it would land on shows it is within reach.
        if (stage == Stage.Carrying) Input.Make(now + FirstEvent, MadeInputKind.Move, t.Point);
    }

    private bool measuredAhead, dropsAhead;
    private Action? gatherAll, gatherDrops;

    private void Refresh()
    {
        if (stage is Stage.Picking or Stage.Sliding) return;
        if (!measuredAhead)
        {
            list.Clear();
            VisibleBounds.MeasureAhead(gatherAll ??= () => targets.Gather(this, list));
            // A screen whose things aren't out yet (the kitchen behind its level card) has
            // nothing to look at: it is looked at again, so that its pictures are measured at
            // once when they are there, not one by one as the focus first lists them.
            measuredAhead = list.Count > 0;
        }
        if (stage == Stage.Carrying && dropsAhead)
        {
            // Where the thing now carried may go: a customer just come in is a picture not seen yet.
            dropsAhead = false;
            list.Clear();
            VisibleBounds.MeasureAhead(gatherDrops ??= () => targets.GatherDrops(this, carrying, list));
        }
        list.Clear();
        if (stage == Stage.Carrying) targets.GatherDrops(this, carrying, list);
        else targets.Gather(this, list);
        // The screen lists its things in its own order, the first being where the focus starts
        // (the plate for an ingredient, the first dispenser, a screen's first button; the way
        // back only when there is nothing else).
        var first = FirstOf(list);
        FocusNavigation.SortReadingOrder(list);
        if (IndexOf(focused) >= 0) return;
        focused = focused is not null && list.Count > 0 ? list[Closest(focusedAt)].Thing : first;
        if (focused is not null) focusedAt = list[IndexOf(focused)].Area.Center;
    }

    private static GameObject? FirstOf(List<FocusTarget> list)
    {
        for (int i = 0; i < list.Count; i++) if (!list[i].WayBack) return list[i].Thing;
        return list.Count > 0 ? list[0].Thing : null;
    }

    private int Closest(Vector2 p)
    {
        int best = 0;
        for (int i = 1; i < list.Count; i++)
            if (Vector2.DistanceSquared(list[i].Area.Center, p) < Vector2.DistanceSquared(list[best].Area.Center, p)) best = i;
        return best;
    }

    private int IndexOf(GameObject? go)
    {
        if (go is null) return -1;
        for (int i = 0; i < list.Count; i++) if (list[i].Thing == go) return i;
        return -1;
    }

    private int WithShortcut(Key key)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Shortcut == key) return i;
        return -1;
    }

    /// <summary>The next seated customer after the focused one in seat order (or the first), going round.</summary>
    private int NextCustomer(int at, int step)
    {
        int seat = at >= 0 ? list[at].Seat : -1;
        int seats = targets.Seats;
        int best = -1;
        for (int k = 1; k <= seats && best < 0; k++)
        {
            int want = seat < 0 ? (step > 0 ? k - 1 : seats - k) : ((seat + step * k) % seats + seats) % seats;
            for (int i = 0; i < list.Count; i++) if (list[i].Seat == want) { best = i; break; }
        }
        return best;
    }
}

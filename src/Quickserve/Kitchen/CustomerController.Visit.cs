/*
 * Runs a customer's stay as coroutines beside the frame updates. goToSeat walks it in and raises
 * patienceBarSliderFlag, on which Update starts patienceBar; that drains the patience and starts
 * leave at zero. The service methods may start leave earlier, and isLeaving lets only the first
 * one through. leave shrinks the bar and bubble, walks the customer to exitLine, frees the seat
 * and destroys the customer.
 */
using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

// The visit: walking in, waiting with a draining patience bar, and walking off.
public partial class CustomerController
{
    /// <summary>Past this x a leaving customer is off the counter and its seat is free again.</summary>
    public const float exitLine = 10;

    protected override void Update()
    {
        if (patienceBarSliderFlag) StartCoroutine(patienceBar());
        updateCustomerMood();
    }

    /// <summary>
    /// Runs after Update has put on the mood material, so a grey tint is not overwritten in the
    /// same frame. The isLeaving test keeps an order with both halves fulfilled from being paid
    /// again.
    /// </summary>
    protected override void LateUpdate()
    {
        if (PlateController.canDeliverOrder) checkDistanceToDelivery();
        if (CandyController.canDeliverCandy) checkDistanceToCandy();
        if (SideRequestsController.canDeliverSideRequest && customerSideReq != -1) checkDistanceToSideRequest();
        if (sideRequestIsFulfilled && mainOrderIsFulfilled && !isLeaving) settle();
    }

    private IEnumerator goToSeat()
    {
        // Shifts the phase of the bob, so that customers walking in together do not move in step.
        timeVariance = Random.Range(0f, 1f);
        while (!isOnSeat)
        {
            var p = Transform.Position;
            float x = p.X + speed * Time.DeltaTime;
            float y = startingPosition.Y - 0.25f + bob(Time.Clock + timeVariance);
            Transform.Position = new Vector3(x, y, p.Z);
            // The walk only goes right and ends at or just past the seat, with no snap back: at
            // speed 3 and 60 frames a second it overshoots by less than about 0.05.
            if (x >= destination.X)
            {
                isOnSeat = true;
                patienceBarSliderFlag = true;
                requestBubble?.SetActive(true);
                patienceBarFG?.SetActive(true);
                patienceBarBG?.SetActive(true);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator patienceBar()
    {
        patienceBarSliderFlag = false;
        var bar = patienceBarFG!.Transform;
        while (currentCustomerPatience > 0)
        {
            // One step is a frame of the target length, so the drain follows time, not the real
            // frame rate. At a target of 60 it takes 1.2 a second, and a patience of 30 lasts 25
            // seconds. The bar's x-scale loses 1 over a full patience, so it runs out together
            // with it.
            float step = Time.DeltaTime * Time.TargetFrameRate;
            currentCustomerPatience -= 0.02f * step;
            var s = bar.LocalScale;
            bar.LocalScale = new Vector3(s.X - 0.02f / customerPatience * step, s.Y, s.Z);
            bar.Position -= new Vector3(0, 0.021f / customerPatience * step, 0);
            yield return null;
        }
        var look = patienceBarFG.GetComponent<Renderer>();
        if (look is not null) look.Enabled = false;
        StartCoroutine(leave());
    }

    public void updateCustomerMood()
    {
        // Exactly half already counts as Impatient: 15 of 30. A candy brings Calm back, while a
        // leaving customer keeps its index, so Paid or SentAway stays on for the walk out.
        if (!isLeaving) moodIndex = currentCustomerPatience <= 0.5f * customerPatience ? CustomerMoods.Impatient : CustomerMoods.Calm;
        if (myRenderer is not null && moodIndex < customerMoods.Count) myRenderer.Material = customerMoods[moodIndex];
    }

    private IEnumerator leave()
    {
        if (isLeaving) yield break;
        isLeaving = true;
        KitchenEvents.RaiseCustomerLeaving(this);
        if (patienceBarBG is not null) StartCoroutine(animate(patienceBarBG, 0.7f, 0.8f));
        yield return new WaitForSeconds(0.3f);
        if (requestBubble is not null) StartCoroutine(animate(requestBubble, 0.75f, 0.95f));
        yield return new WaitForSeconds(0.4f);
        while (true)
        {
            var p = Transform.Position;
            if (p.X < exitLine)
            {
                p.X += speed * Time.DeltaTime;
                p.Y = startingPosition.Y - 0.25f + bob(Time.Clock);
                Transform.Position = p;
            }
            // Checked even when the customer was already past the line, so no seat is ever lost.
            if (p.X >= exitLine)
            {
                // The seat is given back at the line, not when leaving starts; without a
                // controller or a valid seat index this is skipped and the customer still goes.
                if (controller is not null && mySeat >= 0 && mySeat < controller.availableSeatForCustomers.Count)
                    controller.availableSeatForCustomers[mySeat] = true;
                Destroy(GameObject);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A quick pop on the x-scale from <paramref name="_in"/> to <paramref name="_out"/>, then a shrink away.</summary>
    /// <summary>The walk's bob; none for a player who asked for reduced motion.</summary>
    private float bob(float _t) => Aids.AidState.For(Engine).ReducedMotion ? 0f : 0.125f * MathF.Sin(10 * _t);

    /// <summary>
    /// The pop takes about a tenth of a second and the shrink about half a second. Each loop runs
    /// until its timer has passed 1, where the scale is exactly the target, so the tests against
    /// _out and 0.01 hold despite float rounding.
    /// </summary>
    private IEnumerator animate(GameObject _go, float _in, float _out)
    {
        var tr = _go.Transform;
        float t = 0;
        do
        {
            t += 10 * Time.DeltaTime;
            SetXScale(tr, smoothstep(_in, _out, t));
            yield return null;
        }
        while (t <= 1);
        if (tr.LocalScale.X < _out) yield break;
        float r = 0;
        do
        {
            r += 2 * Time.DeltaTime;
            SetXScale(tr, smoothstep(_out, 0.01f, r));
            if (tr.LocalScale.X <= 0.01f) _go.SetActive(false);
            yield return null;
        }
        while (r <= 1);
    }

    private static void SetXScale(Transform tr, float x)
    {
        var s = tr.LocalScale;
        tr.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>Eases from a to b; exactly b once t reaches 1, so the end test sees the end value.</summary>
    public static float smoothstep(float a, float b, float t)
    {
        // Halfway gives the middle, but a quarter of the time covers only about 0.16 of the way: 3
        // * 0.0625 - 2 * 0.015625.
        float u = Math.Clamp(t, 0, 1);
        if (u >= 1) return b;
        return a + (b - a) * (3 * u * u - 2 * u * u * u);
    }
}

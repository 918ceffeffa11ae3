/*
 * Takes an ingredient from raw to cooked to burnt on the grill, then lets the player drag a burnt
 * one to the bin. The timing coroutine starts once a raw ingredient lands on an empty grill, and
 * moves it on by changing its flags, tag, look and target. Update in the other half of the class
 * reads those flags to choose between the drag to the plate and manageDiscard. The grill's own
 * flags change in step, and it stays occupied until the ingredient reaches the plate or the bin.
 */
using System.Collections;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>Cooking on the grill, burning when left too long, and throwing a burnt one away.</summary>
public partial class ProductMover
{
    public IEnumerator processRawIngredient()
    {
        // Stops Update from tinting the target until the ingredient is cooked and heading for the
        // plate.
        processFlag = true;
        isProcessed = false;
        isOverburned = false;
        // Both times are read once here, so a later change to the grill's timers doesn't touch an
        // ingredient already cooking.
        float cookingTime = GrillController.grillTimer;
        float keepWarmTime = GrillController.grillKeepWarmTimer;
        var grillState = grill!.GetComponent<GrillController>()!;
        grillState.isEmpty = false;
        grillState.playSfx(grillState.frySfx);
        // Progress runs from 0 to 1: with a cooking time of 2 s, frames of 0.02 s add 0.01 each,
        // so about 100 frames cook it.
        float t = Time.DeltaTime / cookingTime;
        yield return null;
        while (t < 1f)
        {
            t += Time.DeltaTime / cookingTime;
            yield return null;
        }

        isProcessed = true;
        isOverburned = false;
        grillState.isWarm = true;
        grillState.playSfx(grillState.readySfx);
        // The second drag accepts a tap only on this tag, so the ingredient can't be picked up
        // before now.
        Tag = "ingredient";
        if (Name.EndsWith("-RAW", StringComparison.Ordinal)) Name = Name[..^4];
        showLook(1);
        target = serverPlate;
        // Keep-warm only counts while the player holds nothing, so a patty doesn't burn while
        // the player is busy carrying something else.
        float v = 0f;
        do
        {
            if (!IngredientsController.itemIsInHand) v += Time.DeltaTime / keepWarmTime;
            Debug.Log($"Time to OverBurn: {1f - v}");
            yield return null;
        }
        while (v < 1f);

        // One on the plate is safe, and so is one whose time ran out while something was held.
        if (Tag == "deliveryQueueItem" || IngredientsController.itemIsInHand) yield break;
        isProcessed = true;
        isOverburned = true;
        showLook(2);
        grillState.playSfx(grillState.overburnSfx);
        grillState.isEmpty = false;
        grillState.isWarm = false;
        grillState.isOverburned = true;
        // The new tag shuts out the drag to the plate and lets manageDiscard pick it up instead.
        Tag = "overburnedIngredient";
        target = trashBin;
    }

    public void manageDiscard()
    {
        if (pickedUp("overburnedIngredient", trashBin)) carry(discardIngredient());
    }

    public IEnumerator discardIngredient()
    {
        var bin = trashBin!.GetComponent<TrashBinController>()!;
        while (true)
        {
            // After a miss the target is the grill, so the loop stops on the first pass that finds
            // the hand empty.
            if (!IngredientsController.itemIsInHand && target != trashBin) yield break;
            tmpPos = DragMechanics.Follow(this);
            float d = DragMechanics.Distance(trashBin, GameObject);
            bool inReach = DragMechanics.IsWithinReach(d, minDeliveryDistance);
            bin.updateDoorState(inReach ? 1 : 0);
            if (DragMechanics.IsReleased(Input))
            {
                if (inReach)
                {
                    bin.playSfx(bin.deleteSfx);
                    var grillState = grill!.GetComponent<GrillController>()!;
                    // Only a drop in the bin frees the grill; until then a new raw ingredient
                    // dropped on it is destroyed.
                    grillState.isEmpty = true;
                    grillState.isWarm = false;
                    grillState.isOverburned = false;
                    Destroy(GameObject);
                    yield break;
                }
                target = grill;
                DragMechanics.PlaceOn(GameObject, grill!, DragMechanics.GrillOffset);
            }
            yield return null;
        }
    }

    private void showLook(int index)
    {
        var r = GetComponent<Renderer>();
        // A missing look leaves the current one: with two materials, index 2 is skipped and a
        // burnt ingredient still looks cooked.
        if (r is not null && index < beforeAfterMat.Count) r.Material = beforeAfterMat[index];
    }
}

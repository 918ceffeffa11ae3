using Quickserve.Platform;

namespace Quickserve.Preview;

/// <summary>On each customer, after its own reach check: asks the drop preview to look again.</summary>
public sealed class DropPreviewProbe : Behaviour
{
    private DropPreview? preview;

    protected override void Awake() => preview = GameObject.Scene?.FindByName(DropPreview.ObjectName)?.GetComponent<DropPreview>();

    protected override void LateUpdate() => preview?.Refresh();
}

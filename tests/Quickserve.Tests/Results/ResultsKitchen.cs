using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;
using Quickserve.Tests.Kitchen.Core;
using KitchenRig = Quickserve.Tests.Kitchen.Core.Kitchen;

namespace Quickserve.Tests.Results;

/// <summary>The kitchen with its results: the keeper, the summary card and its texts.</summary>
internal sealed class ResultsKitchen
{
    public ResultsKitchen(Action<SavedState>? prepare = null, IKeyValueStore? store = null) => K = new KitchenRig(prepare, store: store);

    public KitchenRig K { get; }
    public HeadlessHost Host => K.Host;
    public SavedRecords Records => new(K.Store);

    public TallyKeeper Keeper => Host.Find("Results")!.GetComponent<TallyKeeper>()!;
    public GameTally Tally => Keeper.tally;
    public EndSummary Summary => Host.Find("SummaryCard")!.GetComponent<EndSummary>()!;

    public string Text(string name) => Host.Find(name)!.GetComponent<TextMesh>()!.Text;

    /// <summary>Serves seated customers until the career level is won.</summary>
    public void WinByServing()
    {
        while (!MainGameController.gameIsFinished)
        {
            KitchenRig.Serve(K.SeatedCustomer());
            Host.Step(2);
        }
    }

    /// <summary>A click where no button is: on the summary card's empty middle.</summary>
    public void ClickCard()
    {
        var p = Host.ScreenOf(Host.Find("SummaryRow-4")!.Transform.Position + new System.Numerics.Vector3(3, 0, 0));
        Host.Press(p);
        Host.Step();
        Host.Release(p);
        Host.Step();
    }

    public void Click(string name)
    {
        var p = Host.ScreenOf(Host.Find(name)!);
        Host.Press(p);
        Host.Step();
        Host.Release(p);
        Host.Step();
    }
}

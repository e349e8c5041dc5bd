using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Ui.StandIns;

namespace Quillbrae.Playtest.Touring.Stops.Platform;

/// <summary>The stand-in store's sheet over the home page, for an everyday product and one with a long name.</summary>
sealed class StoreSheetStop : ITourStop
{
    public string Key => nameof(StoreSheet);

    public void Visit(Visit visit)
    {
        Show(visit, new StoreProduct("fr.quillbrae.coins500", Consumable: true, UsdPrice: 2.99f, Title: "500 pièces"), "");
        Show(visit, new StoreProduct("fr.quillbrae.bundle", Consumable: true, UsdPrice: 19.99f, Title: "Le grand coffre du voyageur\u00A0: 5\u00A0000 pièces et 20 indices"), "long");
    }

    static void Show(Visit visit, StoreProduct product, string state)
    {
        var game = visit.Start();
        // Over a home page at rest, once the first mission's banner has gone.
        game.Run(5);
        var store = new SimulatedStore(answer: null);
        store.Initialize([product], new Deaf(), game.Host.Stage.Root.Add(new Node("StoreOwner")));
        store.Purchase(product.Id);
        game.Run(0.7f);
        visit.Shoot(state);
    }

    sealed class Deaf : IStoreListener
    {
        public void OnInitialized() { }

        public void OnPurchaseCompleted(StorePurchase purchase) { }

        public void OnPurchaseEnded(string productId, PurchaseEnd reason) { }
    }
}

/*
 * Gives code a named, fixed identifier for a screen, so callers ask the screen system for it by
 * key and not by a loose string. The start-up path shows the use: CoreController shows the start
 * loader, then GameController picks the hub or the map by key and closes the loader with the key
 * that opened it. The keys hold no state that changes, and no two share an identifier. A group
 * class is tied to its layer here only by having the same name as a field of GameOrderKeys.
 */
using Hearthkit.Common.Keys;

namespace Velmora.Core.Keys;

/// <summary>The game's screens, grouped by the order they are shown on.</summary>
[KeyScript(typeof(ScreenKey))]
public static class GameScreenKeys
{
    /// <summary>
    /// A nested static class initialises its own fields, so using a key from one group does not
    /// depend on another group having been used.
    /// </summary>
    public static class MainOrder
    {
        public static readonly ScreenKey Artifacts = new("c530f5bc-6986-4375-8c33-eaa28f9414f7");
        public static readonly ScreenKey Dices = new("d5ff6fd2-3a1f-451c-ac68-d85f6e6ade03");
        public static readonly ScreenKey Home = new("069c79ca-f9d9-47a1-b2d6-df39a2630aa3");
        /// <summary>
        /// The fallback first screen: GameController opens it when there is no map state, when the
        /// current map entry is missing or incomplete, or when the entry is complete but the screen
        /// system has no map screen.
        /// </summary>
        public static readonly ScreenKey Hub = new("3cf4b133-a484-4223-98f8-838b2efd3819");
        public static readonly ScreenKey RaidBattle = new("30d57aac-7b53-4966-b2a4-21d558055f77");
        public static readonly ScreenKey Shop = new("5b9ffcff-bede-4b5b-ac5c-be8c618a06fe");
    }

    public static class AlertOrder
    {
        public static readonly ScreenKey AdsOffer = new("0ec6797d-8225-486d-92af-77cc64a00d36");
        public static readonly ScreenKey AdsSpeed = new("c1a8101a-739a-46c1-bb51-e51d4bb0683c");
        public static readonly ScreenKey Characteristics = new("c71adb75-ac20-4b06-a571-333f2417db4a");
        public static readonly ScreenKey CharacteristicsArtifact = new("38470528-a704-4de0-abf1-f0d4928b3158");
        public static readonly ScreenKey Chest = new("bf3cf6d2-2151-44be-bfcc-b6c6d39eace6");
        public static readonly ScreenKey DebugScreen = new("cff7ae35-3054-4ebf-9120-c42cf670fbbe");
        /// <summary>
        /// Opened first at scene start only if the current map entry is complete and HasScreen
        /// finds this key; if either test fails, the hub opens instead.
        /// </summary>
        public static readonly ScreenKey Map = new("6cb571a8-9fe6-4c7f-9b39-8b6577b0bd83");
        public static readonly ScreenKey MergeArtifacts = new("cddef6a6-a357-49a9-a5ad-2ad492127b07");
        public static readonly ScreenKey NewArtifact = new("44f2df70-4334-4d6e-9601-890a324d0e90");
        /// <summary>
        /// TutorialOrder has a key of the same name with a different identifier, so the group
        /// prefix decides which screen a caller gets.
        /// </summary>
        public static readonly ScreenKey NextLocation = new("f40821b5-26bf-4d90-86cc-53f707811af8");
        public static readonly ScreenKey OfflineReward = new("48942c18-a938-49a8-b52f-631d63c8aaf9");
        public static readonly ScreenKey ProChest = new("a43701aa-75a5-472b-820c-9990130093e8");
        public static readonly ScreenKey RaidEndBattle = new("eb766516-80f9-4947-9efb-8c4712764379");
        public static readonly ScreenKey Rewards = new("9738ec1a-f3db-402b-bb1f-7f66b5b82de2");
        public static readonly ScreenKey RollArtifacts = new("bdc9b5ad-f8be-4147-8b75-d001e314a783");
        public static readonly ScreenKey SelectHero = new("d67566ef-173e-46a4-8725-9871de7da341");
        public static readonly ScreenKey SelectUpgrades = new("a7f202e4-6f6e-4947-8781-22b76be78ba7");
        public static readonly ScreenKey Storage = new("3b9a938c-f17f-44ce-8d2c-51f6a8d9974e");
        public static readonly ScreenKey StorageItem = new("712f1869-0c65-4732-92c1-34430bb3459c");
        public static readonly ScreenKey Test = new("e5e3d168-01ab-4fb3-8213-e575ac0844c5");
    }

    public static class OffersOrder
    {
        public static readonly ScreenKey StarterOffer = new("f54fd436-0187-4a1c-9934-887e87cedba2");
    }

    public static class LoadingOrder
    {
        public static readonly ScreenKey BlockRaycast = new("4384501f-5607-400f-a081-f224ffcb8ca6");
        public static readonly ScreenKey PurchaseLoader = new("cfc82d51-0d2c-4de7-b7d7-e833069481e4");
        /// <summary>
        /// Shown and awaited in CoreController.PreInit, before the controllers start.
        /// GameController closes it only after its start-up steps succeed, and asks for the first
        /// screen before asking for the close. Both sides must use this same key, or the loader
        /// would stay up over a started game.
        /// </summary>
        public static readonly ScreenKey StartLoader = new("386f79d7-2669-4a58-ab29-16ebb2b90d14");
    }

    public static class TutorialOrder
    {
        public static readonly ScreenKey StartTutorial = new("4d9f4ec4-004b-4818-90aa-93f16d4ba253");
        public static readonly ScreenKey StationInfo = new("f6c50e01-af37-46d1-ab11-0a5a5e49c4ab");
        public static readonly ScreenKey TapStation = new("386ef578-91bc-4503-99c7-6e0c1f08862a");
        public static readonly ScreenKey TutorialLeftPointer = new("9f7410c5-9eef-4e5b-9687-f4b36bb06001");
        public static readonly ScreenKey TutorialQuestsInfo = new("87b8c3a7-9cf4-48fe-a5ce-f07b98a6da8a");
        public static readonly ScreenKey TutorialRightPointer = new("b880a501-969d-41b1-b8a4-9cd80230330c");
        public static readonly ScreenKey UpgradeInfo = new("13edca62-814b-4363-8edf-444ee59c8a28");
        public static readonly ScreenKey UpgradeStation = new("a3178358-55fa-4c40-9d5a-32bb06b2bcbb");
        public static readonly ScreenKey AdsSpeedInfo = new("cf5928e1-ddc0-4972-a06f-6557c61fdb35");
        public static readonly ScreenKey StationUnpack = new("07466c0a-9825-4fee-becd-4ab6d8d8a6c9");
        public static readonly ScreenKey TapStationBox = new("56f08df0-a18c-4e25-9c91-558425d6b7a2");
        public static readonly ScreenKey OpenUpgrades = new("d91e63f5-db87-40fe-875e-79c8eb8b6484");
        public static readonly ScreenKey OpenAdsSpeed = new("bd725bc2-8d5a-452c-88f3-e61fa0b9d21e");
        public static readonly ScreenKey OpenShop = new("694ca303-23af-4387-af8d-f244a9d0869e");
        public static readonly ScreenKey OpenShopChest = new("1579f5c4-fb67-4c9f-ae9a-520a303a79d0");
        public static readonly ScreenKey OpenHomeBase = new("4193b1e8-d408-4a56-90f6-e256ecd4a85f");
        public static readonly ScreenKey FirstArtifact = new("99c405c1-c257-4b3c-8074-04c445bc76a4");
        /// <summary>
        /// Distinct from AlertOrder.NextLocation: the two identifiers differ, so showing or closing
        /// one does not address the other.
        /// </summary>
        public static readonly ScreenKey NextLocation = new("055a7229-bbe7-423e-b1d1-9a1c922a2d0e");
    }
}

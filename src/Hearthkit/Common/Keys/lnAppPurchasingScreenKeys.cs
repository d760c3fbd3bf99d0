namespace Hearthkit.Common.Keys;

// The name is fixed by the purchasing module, lower-case first letter included.
#pragma warning disable IDE1006
/// <summary>Screens of the purchasing module.</summary>
[KeyScript(typeof(ScreenKey))]
public static class lnAppPurchasingScreenKeys
{
    public static class AlertOrder
    {
        public static readonly ScreenKey AdditionalInformation = new("78ac5ec4-e347-48b2-93a7-addbb03efd51");
    }
}

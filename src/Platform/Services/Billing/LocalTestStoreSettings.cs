namespace Platform.Services.Billing;

/// <summary>How the local test store answers a purchase: with its dialog, or at once with one of the dialog's buttons.</summary>
public enum LocalTestStoreAnswer
{
    Dialog = 0,
    Buy = 1,
    Cancel = 2,
    Decline = 3,
}

/// <summary>The local test store's catalogue and behaviour; it plays the part of the store console.</summary>
public sealed class LocalTestStoreSettings
{
    /// <summary>The products the store sells; a registered product missing here is unknown to the store.</summary>
    public List<LocalTestStoreProduct> Products { get; set; } = new();

    /// <summary>The PEM private key receipts are signed with; the game checks them with the matching public key.</summary>
    public string SigningKey { get; set; } = string.Empty;

    public LocalTestStoreAnswer AutoAnswer { get; set; }

    /// <summary>The file of unconfirmed purchases, relative to the data folder.</summary>
    public string FileName { get; set; } = Path.Combine("billing", "local_test_store.json");
}

/// <summary>One product of the test store as its console lists it.</summary>
public sealed class LocalTestStoreProduct
{
    /// <summary>The store's product id.</summary>
    public string Id { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    /// <summary>The price text the store shows, currency sign included.</summary>
    public string Price { get; set; } = string.Empty;

    public long PriceMicros { get; set; }

    public string Currency { get; set; } = "USD";

    public bool Available { get; set; } = true;

    public string SubscriptionPeriod { get; set; } = string.Empty;

    public string FreeTrialPeriod { get; set; } = string.Empty;

    public long IntroductoryPriceMicros { get; set; }

    public int IntroductoryPriceCycles { get; set; }
}

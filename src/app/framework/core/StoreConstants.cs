namespace Zantrel;

/// <summary>The store this build is made for.</summary>
public static class StoreConstants
{
    public static STORE GetCurrentStore() => STORE.GooglePlay;
}

namespace Zantrel.Currency;

/// <summary>
/// One exchange offer: <see cref="ProductCount"/> units of the product currency for <see cref="Price"/> of the
/// price currency each. The field names are the keys in the configuration asset and the remote JSON.
/// </summary>
public sealed class ExchangeData
{
    /// <summary>The offer's id, compared exactly.</summary>
    public string _id = "";

    /// <summary>A disabled offer cannot be found or used.</summary>
    public bool _enabled;

    /// <summary>Price per unit of product.</summary>
    [NotNegative] public int _price;

    /// <summary>The currency paid.</summary>
    public string _priceTypeId = "";

    /// <summary>Units of product given.</summary>
    [NotNegative] public int _productCount;

    /// <summary>The currency given.</summary>
    public string _productTypeId = "";

    private CURRENCY? _priceCurrency;
    private CURRENCY? _productCurrency;

    public string Id => _id;

    public bool Enabled => _enabled;

    public int Price => _price;

    public string PriceTypeId => _priceTypeId;

    public int ProductCount => _productCount;

    public string ProductTypeId => _productTypeId;

    public CURRENCY? PriceCurrency => _priceCurrency;

    public CURRENCY? ProductCurrency => _productCurrency;

    /// <summary>The whole price; it stops at the ends of the whole-number range, where <see cref="TotalPriceFits"/> is false.</summary>
    public int GetTotalPrice() => (int)Math.Clamp((long)_price * _productCount, int.MinValue, int.MaxValue);

    public bool TotalPriceFits
    {
        get
        {
            var total = (long)_price * _productCount;
            return total is >= int.MinValue and <= int.MaxValue;
        }
    }

    /// <summary>Converts the two names, after the asset is read and again after every remote override.</summary>
    public void OnAfterDeserialize()
    {
        _priceCurrency = ConstantsConvert.StringToCurrency(_priceTypeId);
        _productCurrency = ConstantsConvert.StringToCurrency(_productTypeId);
    }
}

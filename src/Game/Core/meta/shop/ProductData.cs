namespace Vaspo.Kelto;

/// <summary>A store product as the platform store describes it.</summary>
public class ProductData
{
    public string productID = string.Empty;
    public string localizedTitle = string.Empty;
    public string isoCurrencyCode = string.Empty;
    public decimal localizedPrice;
    public string localizedPriceString = string.Empty;
}

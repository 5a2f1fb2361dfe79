namespace Island;

/// <summary>Where an item grid is shown.</summary>
public enum ItemGridType
{
    Bag = 0,
    Shop = 1,
    ShopBag = 2,
}

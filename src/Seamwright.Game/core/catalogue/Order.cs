/// <summary>One client's order: the garment, the colours wished for or refused, and the recipe of stages to play.</summary>
public sealed class Order : CatalogueAsset
{
    /// <summary>Empty means a random client of <see cref="Settings.DefaultClients"/>.</summary>
    [Optional] public Client Client;
    public List<OrderChainItemType> Recipe = new();
    [Optional] public bool ShowOnVipScene;
    public Prototype Prototype;
    [Optional] public Prototype PrototypeExtra;
    [Optional] public ClothColor[] Restrictions = Array.Empty<ClothColor>();
    [Optional] public ClothColor[] Wishes = Array.Empty<ClothColor>();
    [Optional] public ClothColor[] OtherColors = Array.Empty<ClothColor>();
    [Optional] public Prototype[] ClothRestrictions = Array.Empty<Prototype>();
    [Optional] public Prototype[] ClothWishes = Array.Empty<Prototype>();
    [Optional] public Prototype[] OtherClothes = Array.Empty<Prototype>();
    [Optional] public Decoration[] Decorations = Array.Empty<Decoration>();
    public ClothColor DefaultColor;
    [Optional] public List<ClothPrintColor> PrintColors = new();
    [Optional] public ClothPrint Print;

    public bool HasHole => Recipe.Contains(OrderChainItemType.RepairHole);
    public bool HasCutOff => Recipe.Contains(OrderChainItemType.CutOff);
    public bool HasPrint => Recipe.Contains(OrderChainItemType.Paint);
    public bool HasSelectColor => Recipe.Contains(OrderChainItemType.SelectColor) || Recipe.Contains(OrderChainItemType.SelectColorRoll);
    public bool HasRepair => HasHole || HasCutOff;

    /// <summary>The colours offered, in display order: wishes, others, then restrictions; only the default without a colour step.</summary>
    public IEnumerable<ClothColor> AllColors()
    {
        if (!HasSelectColor)
        {
            yield return DefaultColor;
            yield break;
        }
        foreach (var color in Wishes) yield return color;
        foreach (var color in OtherColors) yield return color;
        foreach (var color in Restrictions) yield return color;
    }

    /// <summary>The colours offered that cost no advert: the only ones the game may pick without the player.</summary>
    public IEnumerable<ClothColor> PlainColors() => AllColors().Where(c => !c.IsRewardable);

    /// <summary>The garments offered: restrictions first here, unlike the colours.</summary>
    public IEnumerable<Prototype> AllClothes()
    {
        foreach (var cloth in ClothRestrictions) yield return cloth;
        foreach (var cloth in ClothWishes) yield return cloth;
        foreach (var cloth in OtherClothes) yield return cloth;
    }
}

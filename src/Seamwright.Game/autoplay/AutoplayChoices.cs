/// <summary>What the bot has made up its mind about in the current state, so a choice is drawn once, not every frame.</summary>
public sealed class AutoplayChoices
{
    private readonly Dictionary<string, bool> _decisions = new();

    public Prototype? Cloth { get; set; }
    public ClothColor? Color { get; set; }
    /// <summary>Whether the colour chosen last was meant to disappoint the client.</summary>
    public bool ChoseWrong { get; private set; }

    public void Forget()
    {
        _decisions.Clear();
        Cloth = null;
        Color = null;
        ChoseWrong = false;
    }

    public bool Decide(string what, Random random, float chance)
    {
        if (!_decisions.TryGetValue(what, out var yes)) _decisions[what] = yes = random.NextDouble() < chance;
        return yes;
    }

    /// <summary>A wished garment, else one that is not refused.</summary>
    public static Prototype? GoodCloth(Order order, IReadOnlyList<Prototype> offered)
    {
        if (order.ClothWishes.Length > 0) return offered.FirstOrDefault(order.ClothWishes.Contains) ?? offered.FirstOrDefault();
        return offered.FirstOrDefault(c => !order.ClothRestrictions.Contains(c)) ?? offered.FirstOrDefault();
    }

    /// <summary>A wished colour (or one that is not refused), or now and then one the client will not like.</summary>
    public ClothColor? ChooseColor(Order order, IReadOnlyList<ClothColor> offered, Random random, float wrongChance)
    {
        bool Good(ClothColor c) => order.Wishes.Length > 0 ? order.Wishes.Contains(c) : !order.Restrictions.Contains(c);
        var good = offered.Where(Good).ToList();
        var bad = offered.Where(c => !Good(c)).ToList();
        ChoseWrong = bad.Count > 0 && (good.Count == 0 || random.NextDouble() < wrongChance);
        var pool = ChoseWrong ? bad : good;
        return pool.Count == 0 ? offered.FirstOrDefault() : pool[random.Next(pool.Count)];
    }
}

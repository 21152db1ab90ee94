/*
 * Loads the shipped catalogue to check its content, then damages copies of it to check that the
 * loader refuses them with an error naming the place. ShippedFiles parses the files into editable
 * trees keyed by file name, a test changes one thing, and Load writes the trees back to text and
 * passes them to the real loader. Working from the shipped files means that the one change is the
 * only cause of the error.
 */
using System.Text.Json.Nodes;

namespace Seamwright.Game.Tests.Core;

public class CatalogueLoaderTests
{
    private static readonly string ShippedFolder = CatalogueLoader.CatalogueFolder(CatalogueLoader.ContentFolder());

    [Fact]
    public void The_shipped_catalogue_loads_and_holds_what_the_first_levels_need()
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var settings = catalogue.Settings;

        Assert.True(settings.Levels.Length >= 3, "the first levels and those that introduce new stages");
        Assert.All(settings.Levels, level => Assert.InRange(level.Orders.Length, 3, 8));
        Assert.True(settings.DefaultClients.Length >= 6, "a varied cast of clients");
        // Assert.Subset takes the larger set first: the catalogue must hold at least these two
        // prototypes and may hold more.
        Assert.Subset(catalogue.All<Prototype>().Select(p => p.AssetId).ToHashSet(), new HashSet<string> { "dress", "tshirt" });
        Assert.InRange(catalogue.All<ClothColor>().Count(color => color.IsRewardable), 1, 2);
        Assert.Equal(OrderChainItemType.Cutting, catalogue.Get<Order>("mila_plain_tshirt").Recipe[0]);
        // The files refer to records by id, and the loader must resolve each id to the one shared
        // record, not to an equal copy.
        Assert.Same(catalogue.Get<Client>("client_anna"), settings.Levels[0].Orders[0].Client);
        Assert.Equal(new Vector2(64, 64), settings.CurrencyImageSize);
        Assert.Equal(HapticImpact.Medium, settings.TapticValues.RepairFeedback.ImpactFeedback);
    }

    [Fact]
    public void The_shipped_variant_extends_the_main_settings_and_can_be_copied_in()
    {
        var catalogue = CatalogueLoader.LoadShipped();
        var settings = catalogue.Settings;
        var levels = settings.Levels;
        // The variant is chosen by this id below, so the remote configurations have to offer it.
        Assert.Contains(settings.GetRemoteCongigs(), remote => remote.SettingId == "vip_rare");
        // The local remote configuration answers the authored control group unless told otherwise.
        var control = settings.GetRemoteCongigs()[0];
        // In a string opened with two dollar signs only doubled braces are filled in, while the
        // single outer ones stay as text. The comparison is exact, so the order of the two keys
        // and the lack of spaces matter.
        Assert.Equal(RemoteConfigSettings.CONTROL_GROUP, $$"""{"VariantId":"{{control.VariantId}}","SettingId":"{{control.SettingId}}"}""");
        // CopyFrom changes the settings object in place, so the values to compare with must be
        // read before it.
        int pace = settings.VipOrderShowOnOrder;
        float pay = settings.VipTipMultiplier;

        settings.CopyFrom("vip_rare", new Log());

        Assert.True(settings.VipOrderShowOnOrder > pace, "VIP clients come less often");
        Assert.True(settings.VipTipMultiplier > pay, "and pay more");
        // The variant extends main, so what it does not change must come through: the same reward
        // table object, equal levels, and the first push still 24 hours away.
        Assert.Same(catalogue.Get<OrderRewardSettings>("rewards"), settings.RewardSettings);
        Assert.Equal(levels, settings.Levels);
        Assert.Equal(24, settings.LocalPushes[0].HoursDelay);
    }

    /// <summary>
    /// Each row gives a label, one edit, and the file, record and field that the error must name.
    /// The edit is a delegate run later on the test's own copy, so rows cannot affect one another.
    /// Array positions count from zero, so "plum" in the list "rose", "plum" is Wishes[1], and
    /// nested records are joined by dots. The field is empty where the fault is a whole record or
    /// kind. A change to the shipped files that renames a record used here must be followed in its
    /// row.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, JsonObject>>, string, string, string> BrokenContent => new()
    {
        {
            "a reference to no record", files => Order(files, "anna_first_dress")["DefaultColor"] = "purple",
            "levels.json", "Order/anna_first_dress", "DefaultColor"
        },
        {
            "a reference in an array", files => Order(files, "anna_first_dress")["Wishes"] = new JsonArray("rose", "plum"),
            "levels.json", "Order/anna_first_dress", "Wishes[1]"
        },
        {
            "a reference to a record of another kind", files => files["levels.json"]["Level"]["level_2"]["Orders"][1] = "client_anna",
            "levels.json", "Level/level_2", "Orders[1]"
        },
        {
            "a missing required field", files => Order(files, "mila_plain_tshirt").Remove("Prototype"),
            "levels.json", "Order/mila_plain_tshirt", "Prototype"
        },
        {
            "a misspelt field", files => Order(files, "anna_blue_dress")["Wishs"] = new JsonArray(),
            "levels.json", "Order/anna_blue_dress", "Wishs"
        },
        {
            "a value of the wrong type", files => Order(files, "anna_blue_dress")["ShowOnVipScene"] = "yes",
            "levels.json", "Order/anna_blue_dress", "ShowOnVipScene"
        },
        {
            "an unknown recipe step", files => Order(files, "anna_blue_dress")["Recipe"] = new JsonArray("SelectColor", "Knitting"),
            "levels.json", "Order/anna_blue_dress", "Recipe[1]"
        },
        {
            "a list given as null", files => Order(files, "anna_blue_dress")["Wishes"] = null,
            "levels.json", "Order/anna_blue_dress", "Wishes"
        },
        {
            "an empty recipe", files => Order(files, "anna_blue_dress")["Recipe"] = new JsonArray(),
            "levels.json", "Order/anna_blue_dress", "Recipe"
        },
        {
            "a bad value deep in a nested record", files => MainSettings(files)["TapticValues"]["SewFeedback"]["Type"] = "Buzz",
            "settings.json", "Settings/main", "TapticValues.SewFeedback.Type"
        },
        {
            "a missing field of a nested record", files => ((JsonObject)MainSettings(files)["TapticValues"]).Remove("SewFeedbackDelay"),
            "settings.json", "Settings/main", "TapticValues.SewFeedbackDelay"
        },
        {
            "a bad colour", files => files["clients.json"]["Client"]["client_anna"]["BodyColor"] = "skin",
            "clients.json", "Client/client_anna", "BodyColor"
        },
        {
            "an id used twice", files => files["zz_more.json"] = JsonNode.Parse("{\"ClothColor\":{\"gold\":{}}}").AsObject(),
            "zz_more.json", "ClothColor/gold", ""
        },
        {
            "a variant key used twice", files => ((JsonArray)MainSettings(files)["Variants"]).Add(JsonNode.Parse("{\"Key\":\"vip_rare\",\"Value\":\"main\"}")),
            "settings.json", "Settings/main", "Variants[1].Key"
        },
        {
            "a salon group out of place", files => files["salon.json"]["SalonGroup"]["salon_reception"]["Id"] = 1,
            "settings.json", "Settings/main", "SalonGroups[0]"
        },
        {
            "a table out of order", files => files["tables.json"]["OrderRewardSettings"]["rewards"]["Steps"][2]["OrderFrom"] = 5,
            "tables.json", "OrderRewardSettings/rewards", "Steps[2].OrderFrom"
        },
        {
            "a garment of four pieces", files => files["garments.json"]["Prototype"]["dress"]["ClothParts"] = new JsonArray("dress_body", "dress_body", "dress_body", "dress_body"),
            "garments.json", "Prototype/dress", "ClothParts"
        },
        {
            "a variant extending nothing", files => files["settings.json"]["Settings"]["vip_rare"]["Extends"] = "fast",
            "settings.json", "Settings/vip_rare", "Extends"
        },
        {
            "an unknown kind of record", files => files["zz_more.json"] = JsonNode.Parse("{\"Hat\":{}}").AsObject(),
            "zz_more.json", "Hat", ""
        },
        {
            "a negative price", files => files["salon.json"]["SalonGroupItem"]["reception_wooden"]["Price"] = -60,
            "salon.json", "SalonGroupItem/reception_wooden", "Price"
        },
        {
            "a negative reward", files => files["tables.json"]["OrderRewardSettings"]["rewards"]["Steps"][0]["Reward"] = -10,
            "tables.json", "OrderRewardSettings/rewards", "Steps[0].Reward"
        },
        {
            "a negative step", files => files["tables.json"]["OrderRewardSettings"]["rewards"]["Steps"][0]["OrderFrom"] = -1,
            "tables.json", "OrderRewardSettings/rewards", "Steps[0].OrderFrom"
        },
        {
            "a delay of no finite length", files => MainSettings(files)["LeaveDelay"] = JsonNode.Parse("1e300"),
            "settings.json", "Settings/main", "LeaveDelay"
        },
        {
            "VIP clients offered with no VIP order", files => MainSettings(files)["VipOrders"] = new JsonArray(),
            "settings.json", "Settings/main", "VipOrders"
        },
        {
            "a VIP order without its client", files => Order(files, "vip_mint_tshirt").Remove("Client"),
            "settings.json", "Settings/main", "VipOrders[1]"
        },
        {
            "a colour choice where every colour costs an advert", files => Order(files, "anna_gold_wish")["OtherColors"] = new JsonArray(),
            "levels.json", "Order/anna_gold_wish", "OtherColors"
        },
        {
            "a piece that is sewn without a sewing template", files => files["garments.json"]["ClothPart"]["dress_body"].AsObject().Remove("SewPrefab"),
            "garments.json", "ClothPart/dress_body", "SewPrefab"
        },
        {
            "a piece that is cut without its cut template", files => files["garments.json"]["ClothPart"]["tshirt_back"].AsObject().Remove("CutHalfPrefab"),
            "garments.json", "ClothPart/tshirt_back", "CutHalfPrefab"
        },
    };

    /// <summary>
    /// The error names the record whose rule is broken, which need not be the one edited. A salon
    /// group's id is changed in salon.json but reported at SalonGroups[0] of Settings/main, since
    /// the order of the groups is a rule of the settings; a VIP order that lost its client is
    /// reported at VipOrders[1] in the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_names_the_file_the_record_and_the_field(string _, Action<Dictionary<string, JsonObject>> breakIt,
        string file, string record, string field)
    {
        var files = ShippedFiles();
        // The edit must come before Load, which turns the trees into text; a later change would
        // not reach the loader.
        breakIt(files);

        var error = Assert.Throws<ContentException>(() => Load(files));

        // Comparing the three as one tuple shows the whole location when a case fails, not just
        // the first part that differs.
        Assert.Equal((file, record, field), (error.File, error.Record, error.Field));
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file()
    {
        // The added text breaks off inside an object, so it cannot be parsed at all. It goes
        // straight to the loader as a string because the helper Load takes only trees that have
        // already been parsed.
        var files = ShippedFiles().Select(f => (f.Key, f.Value.ToJsonString())).Append(("broken.json", "{\"Order\": {")).ToList();

        var error = Assert.Throws<ContentException>(() => CatalogueLoader.Load(files));

        Assert.Equal("broken.json", error.File);
        Assert.Contains("not valid JSON", error.Message);
    }

    [Fact]
    public void Without_main_settings_the_catalogue_is_refused()
    {
        var files = ShippedFiles();
        // With the file gone there is no main record for the loader to find, so the test asks only
        // for the record's name.
        files.Remove("settings.json");

        var error = Assert.Throws<ContentException>(() => Load(files));

        Assert.Equal("Settings/main", error.Record);
    }

    /// <summary>
    /// Reads and parses the folder anew on each call, so a test may edit the result freely. The
    /// keys are bare names such as levels.json, which is also the form in which errors name a file.
    /// </summary>
    private static Dictionary<string, JsonObject> ShippedFiles() =>
        Directory.GetFiles(ShippedFolder, "*.json")
            .ToDictionary(Path.GetFileName, path => JsonNode.Parse(File.ReadAllText(path)).AsObject());

    /// <summary>
    /// Ordinal sorting makes the loading order the same on each machine. It matters for faults
    /// between two files: zz_more.json comes last, so a second "gold" is blamed on it and not on
    /// the file that defined the colour first.
    /// </summary>
    private static Catalogue Load(Dictionary<string, JsonObject> files) =>
        CatalogueLoader.Load(files.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => (f.Key, f.Value.ToJsonString())));

    /// <summary>
    /// Returns the live node inside the tree, not a copy, so an edit to it is what Load writes out.
    /// The order must stand in levels.json; for an unknown id this fails with a null reference
    /// before the loader is reached.
    /// </summary>
    private static JsonObject Order(Dictionary<string, JsonObject> files, string id) => files["levels.json"]["Order"][id].AsObject();

    /// <summary>
    /// Also a live node. It is the main record as written in settings.json, where references are
    /// still ids and no variant has been applied.
    /// </summary>
    private static JsonObject MainSettings(Dictionary<string, JsonObject> files) => files["settings.json"]["Settings"]["main"].AsObject();
}

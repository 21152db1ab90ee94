/*
 * Tests which icons an order's card shows for its garment, jobs and colours, and in what order.
 * The nested Fixture builds the card with simple prefabs and named sprites, and its Show method
 * presents an order and turns the panel's children into strings such as "Icon:cut". Expected
 * results are therefore plain lists of names. The bubble must show the same items as the panel,
 * next to a decoration of its own that has to stay.
 */
using Seamwright.Game.Tests.Core;

namespace Seamwright.Game.Tests.Ui;

public class OrderCardTests
{
    private sealed class Fixture
    {
        public UiWorld Ui { get; } = new();
        public OrderUIController Card { get; }

        public Fixture()
        {
            var texture = new Texture2D(2, 2);
            // Apart from "garment", these keys return as "Sprites/..." paths in the Settings
            // below, so a key renamed here must be renamed there too.
            foreach (var key in new[] { "hole", "cutoff", "print", "cut", "sew", "iron", "decor", "garment" })
                Ui.World.Resources.Register("Sprites", key, Sprite.Create(key, texture));
            Card = Ui.Object("Card").AddComponent(new OrderUIController
            {
                Settings = new Settings
                {
                    IconHoleRepair = "Sprites/hole", IconCuttingOff = "Sprites/cutoff", IconPrint = "Sprites/print", IconCutting = "Sprites/cut",
                    IconSewing = "Sprites/sew", IconIroning = "Sprites/iron", IconDecorating = "Sprites/decor",
                },
                BubbleContailer = Ui.Object("Bubble").Transform,
                OrderContailer = Ui.Object("Panel").Transform,
                ClothTypeIconPrefab = Item("Garment"),
                DividerPrefab = Item("Divider"),
                ColorPrefab = Item("Icon"),
            });
            // A fixed decoration of the container stays.
            Ui.Object("Frame", Card.BubbleContailer).AddComponent<LayoutElement>().IgnoreLayout = true;
        }

        /// <summary>
        /// Makes one prefab with two child images, the picture and the mark for a refused colour,
        /// so a test can read each on its own.
        /// </summary>
        private static GameObject Item(string name)
        {
            var item = new GameObject(name);
            item.AddComponent<RectTransform>();
            var image = new GameObject("Image", item.Transform).AddComponent<Image>();
            var mark = new GameObject("Restrict", item.Transform).AddComponent<Image>();
            item.AddComponent(new IconComponent { TargetImage = image, RestrictImage = mark });
            return item;
        }

        public string[] Show(Order order)
        {
            var model = new GameStateModel { Settings = new Settings { Levels = new[] { CatalogueFixture.Level("l", order) } } };
            // Presenting twice is deliberate: the second call must replace the items of the first,
            // otherwise each expected list would come out doubled.
            Card.Present(model);
            Card.Present(model);
            // A frame passes before the children are read, so items whose removal waits for the
            // frame's end are no longer counted.
            Ui.Step();
            return Describe(Card.OrderContailer);
        }

        /// <summary>
        /// An item without a sprite gives its bare name, one with a sprite "Name:sprite". Frame is
        /// skipped because it carries no IconComponent to read.
        /// </summary>
        public static string[] Describe(Transform container) => container.Children
            .Where(c => c.Name != "Frame")
            .Select(c =>
            {
                var icon = c.GameObject.GetComponent<IconComponent>();
                var sprite = icon.TargetImage.Sprite?.Name;
                return c.Name + (sprite == null ? "" : ":" + sprite);
            })
            .ToArray();
    }

    [Fact]
    public void A_cutting_and_sewing_order_shows_the_garment_then_its_jobs_on_both_containers()
    {
        var f = new Fixture();
        // Sewing is given before cutting, yet the card shows cut first. Lint has no icon and must
        // simply be left out.
        var order = CatalogueFixture.Order("o", OrderChainItemType.Sewing, OrderChainItemType.Cutting, OrderChainItemType.Lint);
        var panel = f.Show(order);
        Assert.Equal(new[] { "Garment", "Divider", "Icon:cut", "Icon:sew" }, panel);
        Assert.Equal(panel, Fixture.Describe(f.Card.BubbleContailer));
        // Describe filters Frame out, so its survival after two presentations is checked
        // separately.
        Assert.NotNull(f.Card.BubbleContailer.Find("Frame"));
    }

    [Fact]
    public void Every_job_has_its_place_in_the_cards_fixed_order()
    {
        var f = new Fixture();
        // The jobs are given in exactly the reverse of the expected order, so a card that kept the
        // order's own sequence would fail.
        var order = CatalogueFixture.Order("o", OrderChainItemType.Decoration, OrderChainItemType.Iron, OrderChainItemType.Sewing,
            OrderChainItemType.Cutting, OrderChainItemType.Paint, OrderChainItemType.CutOff, OrderChainItemType.RepairHole);
        Assert.Equal(new[] { "Garment", "Divider", "Icon:hole", "Icon:cutoff", "Icon:print", "Icon:cut", "Icon:sew", "Icon:iron", "Icon:decor" }, f.Show(order));
    }

    [Fact]
    public void A_colour_choice_lists_refused_colours_with_their_mark_then_wished_ones_and_nothing_without_either()
    {
        var f = new Fixture();
        var order = CatalogueFixture.Order("o", OrderChainItemType.SelectColor, OrderChainItemType.Sewing);
        // With neither refusals nor wishes there is no divider either, and the sewing job gets no
        // icon in a colour choice order.
        Assert.Equal(new[] { "Garment" }, f.Show(order));

        order.Restrictions = new[] { CatalogueFixture.Color("red") };
        order.Wishes = new[] { CatalogueFixture.Color("blue"), CatalogueFixture.Color("green") };
        // One refused and two wished colours make three icons. They have no sprite name, so only
        // the marks checked below tell them apart.
        Assert.Equal(new[] { "Garment", "Divider", "Icon", "Icon", "Icon" }, f.Show(order));
        var marks = f.Card.OrderContailer.Children.Where(c => c.Name == "Icon")
            .Select(c => c.GameObject.GetComponent<IconComponent>().RestrictImage.Enabled);
        Assert.Equal(new[] { true, false, false }, marks);
    }
}

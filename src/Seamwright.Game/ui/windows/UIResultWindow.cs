/*
 * Builds the order summary afresh at each Show: old stage icons are destroyed, one is made per
 * stage, and the reward is written before the window is activated. Hide only deactivates the
 * window, so the icons stay until the next Show.
 */
using System.Globalization;

/// <summary>A summary of an order: one icon per stage with its mood, and the reward.</summary>
public sealed class UIResultWindow : Behaviour
{
    public sealed class StageModel
    {
        public Sprite StageImage;
        public bool IsFine;
    }

    public sealed class Model
    {
        public int Reward;
        public bool IsFine;
        public StageModel[] Stages = Array.Empty<StageModel>();
    }

    public Settings Settings;
    public GameObject StagePrefab;
    public Transform StageContainer;
    public GameObject EmotionFine;
    public GameObject EmotionBad;
    public Text RewardText;
    public GameObject Window;

    public void Show(Model model)
    {
        // Walks a copy, because destroying children may change the collection being read.
        foreach (var child in StageContainer.Children.ToArray()) Destroy(child.GameObject);
        var fine = UiAssets.Sprite(World, Settings?.FineEmotion);
        var bad = UiAssets.Sprite(World, Settings?.BadEmotion);
        // A null stage list gives no icons, and the reward is still shown.
        foreach (var stage in model.Stages ?? Array.Empty<StageModel>())
        {
            var item = World.Instantiate(StagePrefab, StageContainer);
            // The order matters: the stage's picture comes first, its mood second.
            item.GetComponent<IconComponent>()?.SetIcon(new[] { stage.StageImage, stage.IsFine ? fine : bad });
        }
        if (RewardText != null) RewardText.Value = model.Reward.ToString(CultureInfo.InvariantCulture);
        Window.SetActive(true);
        World.Log.Info("Show");
    }

    public void Hide()
    {
        Window.SetActive(false);
        World.Log.Info("Hide");
    }
}

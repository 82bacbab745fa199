namespace Tollivane.Game;

/// <summary>A station's look by its upgrade level: a picture per level, or an object per level with its own animation.</summary>
public class SetSprite : Behaviour
{
    /// <summary>The store item id in its kitchen's store (1-based).</summary>
    public int id;

    /// <summary>The kitchen store read (1-based): the one of the kitchen this lives in, fixed when it wakes.</summary>
    public int storeId;

    int Store => storeId > 0 ? storeId : storeId = StoreItemReader.StoreOf(gameObject);

    protected override void Awake() => _ = Store;
    public Image? image;
    public SpriteRenderer? spr;
    public bool isImage;
    public Sprite?[] spriteUpgrades = [];
    public bool isUpgradeObject;
    public GameObject?[] upgradeObjects = [];
    public Animator? currentObjectAnimator;
    public bool changeAnimatorSpeedByTime;

    public int currentLevel => StoreItemReader.Item(Store, id).CurrentUpgradeLevel;

    protected override void Start() => UpdateSprites();

    public void UpdateSprites()
    {
        var level = currentLevel;
        if (isUpgradeObject)
        {
            // With three objects, level 3 leaves them all hidden and currentObjectAnimator
            // unchanged.
            foreach (var o in upgradeObjects)
            {
                o?.SetActive(false);
            }
            if (level >= 0 && level < upgradeObjects.Length && upgradeObjects[level] is { } shown)
            {
                shown.SetActive(true);
                currentObjectAnimator = shown.GetComponent<Animator>();
            }
        }
        else if (level >= 0 && level < spriteUpgrades.Length)
        {
            // A null entry blanks the picture; a level out of range keeps the old one.
            if (isImage)
            {
                image ??= GetComponent<Image>();
                if (image is not null)
                {
                    image.sprite = spriteUpgrades[level];
                }
            }
            else
            {
                spr ??= GetComponent<SpriteRenderer>();
                if (spr is not null)
                {
                    spr.sprite = spriteUpgrades[level];
                }
            }
        }
        // Picture mode gets here too; the level goes in before the trigger so transitions can read
        // it.
        if (currentObjectAnimator is not null)
        {
            currentObjectAnimator.SetInteger("upgradeId", level);
            currentObjectAnimator.SetTrigger("setMachine");
        }
    }
}

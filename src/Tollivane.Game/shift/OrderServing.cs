using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Offers a dish to the seated customers: the first, in serving priority, with an open order of the dish's
/// identity receives it. Base of the single-position and the group servers.
/// </summary>
public class OrderServing : Behaviour, IServable
{
    public delegate void OrderServed(Customer customer);

    public delegate void PriceDoubler(int amount);

    public delegate void ComboExecute();

    /// <summary>A customer's last order was served.</summary>
    public static event OrderServed? OnOrderServed;

    /// <summary>A dish was served for this price (the shift controller doubles it with the boost).</summary>
    public static event PriceDoubler? OnPriceDoubler;

    /// <summary>A dish was served: the combo gauge counts it.</summary>
    public static event ComboExecute? OnComboExecute;

    public virtual void Serve()
    {
    }

    public const string ServeTrigger = "Serve";
    public const string ServedMarkName = "Image";
    public const float BubbleRise = 0.3f;
    public const float ServedMarkScale = 0.7f;
    public const float ServedMarkTime = 1.5f;

    // A loose copy of a burst effect goes once its particles are done.
    const float EffectLifetime = 2f;

    /// <summary>
    /// Offers the dish on <paramref name="holderInfo"/> to the seated customers in serving priority; the first open
    /// order of the dish's identity receives it. False when nobody seated wants it.
    /// </summary>
    public virtual bool CorrectOrder(HolderInfo holderInfo)
    {
        var desk = CustomerController.instance;
        var lm = LevelManager.Instance;
        if (desk is null || lm is null)
        {
            return false;
        }
        var customers = desk.GetSortedCustomerList(lm.likes);
        for (var c = 0; c < customers.Count; c++)
        {
            var customer = customers[c];
            // A customer still walking in, out of patience or walking out takes nothing.
            if (!customer.IsWaiting)
            {
                continue;
            }
            var entries = customer.OrderedProductHolders;
            for (var e = 0; e < entries.Count; e++)
            {
                var product = entries[e].product;
                if (!Exists(product))
                {
                    continue;
                }
                var ordered = product!.GetComponent<OrderedProduct>();
                if (ordered is not null && ordered.orderCode == holderInfo.c_id)
                {
                    ServeTo(customer, entries[e], holderInfo, lm);
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The matched order: the customer's counts, the effects, the dish flying to the bubble, the served mark.</summary>
    static void ServeTo(Customer customer, CustomerHolderInfo entry, HolderInfo holderInfo, LevelManager lm)
    {
        var desk = CustomerController.instance;
        var product = entry.product!;
        customer.orderCount -= 1;
        customer.coinsSpent += holderInfo.totalCost;
        lm.CheckLikeAchievement();
        var at = product.transform.position;
        if (customer.orderReceivedParticle is not null)
        {
            customer.orderReceivedParticle.transform.position = at;
            customer.orderReceivedParticle.Play();
        }
        var effect = lm.coins && customer.orderReceivedCoinsParticle is not null ? customer.orderReceivedCoinsParticle
            : lm.likes && customer.orderReceivedLikesParticle is not null ? customer.orderReceivedLikesParticle
            : lm.dish && customer.orderReceivedDishesParticle is not null ? customer.orderReceivedDishesParticle
            : null;
        if (effect is not null)
        {
            ServeBursts.Play(effect, at, EffectLifetime);
        }
        if (customer.audioSource is not null && customer.foodServeAudios.Length > 0)
        {
            customer.audioSource.PlayOneShot(customer.foodServeAudios[Rand.Range(0, customer.foodServeAudios.Length)]);
        }
        if (desk is not null)
        {
            desk.ReleaseProduct(product);
        }
        else
        {
            DestroyImmediate(product);
        }
        entry.product = null;

        var dish = holderInfo.emptyGO;
        if (dish is not null)
        {
            var anim = dish.GetComponent<Animator>();
            if (anim is not null)
            {
                anim.enabled = false;
            }
            var target = customer.requestPopup is not null ? customer.requestPopup.transform.position : customer.transform.position;
            target.Y += BubbleRise;
            PooledTweens.MoveTo(dish, target, MyConstants.OrderFlyDuration).SetEase(Ease.InOutBack);
            PooledTweens.ScaleTo(dish, Vector3.Zero, 0.5f).SetEase(Ease.InBack).SetLocal();
        }

        var mark = FindChild(entry.transform, ServedMarkName);
        if (mark is not null)
        {
            mark.localScale = Vector3.Zero;
            var image = mark.gameObject.GetComponent<Image>();
            if (image is not null)
            {
                image.enabled = true;
                image.SetNativeSize();
            }
            var sprite = mark.gameObject.GetComponent<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.enabled = true;
            }
            mark.gameObject.SetActive(true);
            PooledTweens.ScaleTo(mark.gameObject, new Vector3(ServedMarkScale, ServedMarkScale, ServedMarkScale), ServedMarkTime)
                .SetEase(Ease.Spring).SetLocal();
        }

        customer.requestPopup?.GetComponent<Animator>()?.SetTrigger(ServeTrigger);
        if (customer.orderCount <= 0)
        {
            RaiseOrderServed(customer);
            lm.CheckAchievement(MyConstants.ServerSupreme, 1);
            customer.CallHappyAnimation();
        }
        var sound = SoundController.Instance;
        sound?.DoneSound();
        sound?.CoinsCollectSound();
    }

    static Transform? FindChild(Transform parent, string name)
    {
        for (var k = 0; k < parent.childCount; k++)
        {
            var child = parent.GetChild(k);
            if (child.gameObject.name == name)
            {
                return child;
            }
        }
        return null;
    }

    public void CheckPriceDoublerBoost(int amount) => OnPriceDoubler?.Invoke(amount);

    public void CheckCombo() => OnComboExecute?.Invoke();

    protected static void RaiseOrderServed(Customer customer) => OnOrderServed?.Invoke(customer);

    /// <summary>
    /// A dish leaves its plate for good (served or thrown away): a copy from the kitchen's stock goes back to it at
    /// once, its layers to theirs, so that the stock lasts the whole shift; anything else is destroyed at once.
    /// A copy given back still exists: whoever held it must let go of it, as the plate does.
    /// </summary>
    public static void ClearDish(GameObject? dish)
    {
        if (dish is null || dish.IsDestroyed)
        {
            return;
        }
        var pool = PrefabPool.Of(dish);
        if (pool is null || HasForeignParts(dish.transform, pool.prefab.transform))
        {
            DestroyImmediate(dish);
            return;
        }
        // Serving stops the dish's animator; a copy taken again starts as the stock made it.
        var anim = dish.GetComponent<Animator>();
        var made = pool.prefab.GetComponent<Animator>();
        if (anim is not null && made is not null)
        {
            anim.enabled = made.enabled;
        }
        pool.Give(dish);
    }

    // Parts that are neither the dish's own nor copies of a stock would stay on the parked copy and come back with it.
    static bool HasForeignParts(Transform dish, Transform made)
    {
        var own = 0;
        for (var k = 0; k < dish.childCount; k++)
        {
            if (PrefabPool.Of(dish.GetChild(k).gameObject) is null)
            {
                own++;
            }
        }
        return own != made.childCount;
    }
}

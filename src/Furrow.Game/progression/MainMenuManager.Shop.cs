/*
 * Runs the tractor shop on top of the saved integers: ownership, cash and the chosen tractor all
 * live in the store, and the panel is redrawn from it. Opening the shop sets TractorIndex,
 * browsing moves it, and ShownTractor turns it into the object that selecting and buying act on.
 * ShowOnSale must follow each change of index or ownership, since it sets the price and buttons.
 * Selecting saves the index and launches the level chosen before the shop opened.
 */
using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>The tractor shop: browse the showroom tractors, buy one for cash, select an owned one to drive.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>The saved key that is 1 once the player owns the showroom vehicle.</summary>
    public static string OwnershipKey(SceneObject vehicle) => SavedKeys.Ownership(vehicle.Name);

    /// <summary>Entering the shop: it opens on the saved tractor.</summary>
    public void CarSelect()
    {
        TractorIndex = Store.ReadInt(SavedKeys.TractorNo);
        // The cast to uint turns a negative index into a huge number, so one comparison rejects
        // both ends: -1 becomes 4294967295.
        if ((uint)TractorIndex >= (uint)Tractor.Length)
        {
            Log.Warning($"The saved tractor index {TractorIndex} names no showroom tractor; the shop opens on tractor 0.");
            TractorIndex = 0;
        }
        ShownTractor?.SetActive(true);
        ShowOnSale();
    }

    public void TruckSelFun(string Btn_Name)
    {
        if (Btn_Name == Commands.Left)
        {
            LockBrowsing();
            // Hide before moving the index, because ShownTractor follows TractorIndex and would
            // otherwise hide the newcomer.
            ShownTractor?.SetActive(false);
            TractorIndex--;
            if (TractorIndex < 0)
            {
                // Browsing wraps round: with four tractors, Left from 0 gives -1, then 3.
                TractorIndex = Tractor.Length - 1;
            }
            StartRoutine(WaitToInteract());
            ShownTractor?.SetActive(true);
        }
        else if (Btn_Name == Commands.Right)
        {
            LockBrowsing();
            ShownTractor?.SetActive(false);
            TractorIndex++;
            if (TractorIndex >= Tractor.Length)
            {
                TractorIndex = 0;
            }
            ShownTractor?.SetActive(true);
            StartRoutine(WaitToInteract());
        }
        else
        {
            return;
        }
        ShowOnSale();
    }

    public void Selection1(string Btn_Name)
    {
        if (Btn_Name == Commands.Select)
        {
            // Nothing is saved or launched unless the tractor on show has a stored ownership of
            // exactly 1.
            if (ShownTractor is not { } shown || Store.ReadInt(OwnershipKey(shown)) != 1)
            {
                return;
            }
            Tractornum = TractorIndex;
            Store.WriteInt(SavedKeys.TractorNo, TractorIndex);
            // The mode flags pick the scene: cargo runs LateInvoke, parking LateInvoke1.
            if (C)
            {
                TractorSelection?.SetActive(false);
                loading?.SetActive(true);
                StartRoutine(LateInvoke());
            }
            else if (P)
            {
                TractorSelection?.SetActive(false);
                loading?.SetActive(true);
                StartRoutine(LateInvoke1());
            }
        }
        else if (Btn_Name == Commands.Buy)
        {
            if (ShownTractor is not { } shown || (uint)TractorIndex >= (uint)Price.Length)
            {
                return;
            }
            var key = OwnershipKey(shown);
            var price = Price[TractorIndex];
            // Cash equal to the price is enough: 500 against a price of 500 passes and leaves 0.
            if (Store.ReadInt(key) != 0 || Store.ReadInt(SavedKeys.Cash) < price)
            {
                StartRoutine(CCC());
                return;
            }
            var cash = Store.ReadInt(SavedKeys.Cash);
            Store.WriteInt(key, 1);
            Store.WriteInt(SavedKeys.Cash, cash - price);
            // Ownership and the reduced cash are both written before this one commit; ShowOnSale
            // then reads the new ownership back.
            Store.Commit();
            ShowOnSale();
        }
    }

    private SceneObject? ShownTractor => (uint)TractorIndex < (uint)Tractor.Length ? Tractor[TractorIndex] : null;

    private bool ShownIsOwned => ShownTractor is { } shown && Store.ReadInt(OwnershipKey(shown)) == 1;

    /// <summary>Select for an owned tractor; the price, the "for sale" tag and Buy for one on sale.</summary>
    private void ShowOnSale()
    {
        var owned = ShownIsOwned;
        if (!owned && P1 is not null && (uint)TractorIndex < (uint)Price.Length)
        {
            P1.Text = Money.Text(Price[TractorIndex]);
        }
        PP?.SetActive(!owned);
        SetInteractable(Sel, owned);
        Bu?.Owner.SetActive(!owned);
    }

    private void LockBrowsing()
    {
        SetInteractable(Left, false);
        SetInteractable(Right, false);
    }

    private IEnumerator<Wait> WaitToInteract()
    {
        // Both arrows stay locked for this second, so a further press cannot start an overlapping
        // wait.
        yield return Wait.ForSeconds(1f);
        SetInteractable(Left, true);
        SetInteractable(Right, true);
    }

    // A refused purchase changes nothing; the notice tells the player why for as long as the routine waits.
    private IEnumerator<Wait> CCC()
    {
        NoCash?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        yield return Wait.OneFrame;
        NoCash?.SetActive(false);
    }
}

/*
 * Keeps the row of slots in step with a list of groups and merges their taps into OnClickItem.
 * SetInfo removes slots whose identifier is gone, makes the missing ones from SlotTemplate, then
 * rebinds each slot to its group. OnHide ends only the forwarding of taps; the slots stay in
 * place, and the next SetInfo forwards them again.
 */
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.UI.Artifacts;

namespace Velmora.UI.Home;

/// <summary>The row of equipment slots, one per group, made once per slot identifier and kept while it stays.</summary>
public sealed class SlotsContainer : Behaviour
{
    private readonly CompositeDisposable disposableItems = new();
    private readonly Subject<SlotItem> onClickItem = new();
    private readonly Dictionary<string, SlotItem> spawnedSlots = new(StringComparer.Ordinal);

    [Inject] private IObjectResolver resolver = null!;

    public Transform? Parent { get; set; }

    /// <summary>The template id of a slot: a <see cref="SlotItem"/> at its root.</summary>
    public string SlotTemplate { get; set; } = string.Empty;

    public IReadOnlyDictionary<string, SlotItem> SpawnedSlots => spawnedSlots;

    public Observable<SlotItem> OnClickItem => onClickItem;

    public void Init()
    {
    }

    public void OnShow()
    {
    }

    public void OnHide() => disposableItems.Clear();

    public void SetInfo(IReadOnlyList<GroupViewInfo> groups)
    {
        disposableItems.Clear();
        // ToList settles the ids to drop before the loop starts removing entries from the same
        // dictionary.
        foreach (var gone in spawnedSlots.Keys.Where(id => !groups.Any(g => g.Identifier == id)).ToList())
        {
            spawnedSlots[gone].OnHide();
            GameObject.Destroy(spawnedSlots[gone].GameObject);
            spawnedSlots.Remove(gone);
        }

        foreach (var group in groups)
        {
            if (!spawnedSlots.TryGetValue(group.Identifier, out var slot))
            {
                var instance = Engine.Current.Templates.Instantiate(SlotTemplate, Parent ?? Transform);
                // Injection has to come before slot.SetInfo, which reads the injected manager,
                // state and configs.
                InjectionTrees.Inject(instance, resolver);
                slot = instance.GetComponent<SlotItem>()!;
                spawnedSlots[group.Identifier] = slot;
            }

            slot.SetInfo(group);
            // Cleared at the top of SetInfo, so a slot kept from the last call is not forwarded
            // twice.
            slot.OnClick.Subscribe(onClickItem.OnNext).AddTo(disposableItems);
        }
    }

    protected override void OnDestroy()
    {
        disposableItems.Dispose();
        onClickItem.Dispose();
    }
}

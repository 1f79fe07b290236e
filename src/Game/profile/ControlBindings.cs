using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Profile;

/// <summary>
/// The player's own keys and pad buttons for the driving actions (<see cref="GameActions.Remappable"/>):
/// each action has two keyboard slots and two pad slots (a pad button, or a trigger or stick pushed one
/// way), kept in the profile as two numbers per action, each slot's binding code packed in ten bits. An
/// action never stored has the keys the game declared it with. A stored number that names no binding of
/// its kind is read as the action's defaults, with one line in the log, and is never written back.
/// </summary>
public static class ControlBindings
{
    public const int KeySlots = 2, PadSlots = 2, Slots = KeySlots + PadSlots;

    // every binding code (keys below 128, axes 1000 and up) fits in ten bits
    private const int Packing = 1024;

    public static int ActionCount => GameActions.Remappable.Length;

    public static bool IsKeyboardSlot(int slot) => slot < KeySlots;

    /// <summary>Where a binding pressed for this slot goes: the same place on the device it was pressed on.</summary>
    public static int SlotFor(int slot, InputBinding binding)
    {
        int index = slot % KeySlots;
        return binding.IsPad ? KeySlots + index : index;
    }

    /// <summary>The binding in slot 0..3 of remappable action i, as stored or else as declared.</summary>
    public static InputBinding Get(InputActions actions, int action, int slot)
    {
        Span<InputBinding> slots = stackalloc InputBinding[Slots];
        Read(actions, action, slots);
        return slots[slot];
    }

    /// <summary>The binding the game declared in slot 0..3 of remappable action i.</summary>
    public static InputBinding Default(InputActions actions, int action, int slot)
    {
        Span<InputBinding> slots = stackalloc InputBinding[Slots];
        Defaults(actions.Find(GameActions.Remappable[action]), slots);
        return slots[slot];
    }

    /// <summary>
    /// Puts a binding in a slot (<see cref="InputBinding.None"/> empties it), stores the action's slots of
    /// that device and binds the action to them at once. The same binding in the action's other slot of
    /// that device is taken out, as one action needs it once. A binding of the other device goes to the
    /// same place among that device's slots.
    /// </summary>
    public static void Set(InputActions actions, int action, int slot, InputBinding binding)
    {
        if (!binding.IsNone) slot = SlotFor(slot, binding);
        Span<InputBinding> slots = stackalloc InputBinding[Slots];
        Read(actions, action, slots);
        int first = IsKeyboardSlot(slot) ? 0 : KeySlots;
        for (int i = first; i < first + KeySlots; i++)
            if (i != slot && slots[i] == binding) slots[i] = InputBinding.None;
        slots[slot] = binding;
        Store(action, first, slots);
        Apply(actions, action, slots);
    }

    /// <summary>Every remappable action back to the keys the game declared, stored so.</summary>
    public static void ResetToDefaults(InputActions actions)
    {
        Span<InputBinding> slots = stackalloc InputBinding[Slots];
        for (int a = 0; a < ActionCount; a++)
        {
            Defaults(actions.Find(GameActions.Remappable[a]), slots);
            Store(a, 0, slots);
            Store(a, KeySlots, slots);
            Apply(actions, a, slots);
        }
    }

    /// <summary>Binds every remappable action to the player's stored keys (at launch).</summary>
    public static void Load(InputActions actions)
    {
        Span<InputBinding> slots = stackalloc InputBinding[Slots];
        for (int a = 0; a < ActionCount; a++)
        {
            Read(actions, a, slots);
            Apply(actions, a, slots);
        }
    }

    /// <summary>Whether the binding in this slot also holds another of the remappable actions.</summary>
    public static bool IsConflict(InputActions actions, int action, int slot)
    {
        var binding = Get(actions, action, slot);
        if (binding.IsNone) return false;
        for (int a = 0; a < ActionCount; a++)
            if (a != action && actions.Find(GameActions.Remappable[a])?.IsBoundTo(binding) == true) return true;
        return false;
    }

    /// <summary>The remappable actions (by number) that this binding holds, into <paramref name="found"/>; how many.</summary>
    public static int ActionsBoundTo(InputActions actions, InputBinding binding, Span<int> found)
    {
        int n = 0;
        if (binding.IsNone) return 0;
        for (int a = 0; a < ActionCount && n < found.Length; a++)
            if (actions.Find(GameActions.Remappable[a])?.IsBoundTo(binding) == true) found[n++] = a;
        return n;
    }

    private static void Read(InputActions actions, int action, Span<InputBinding> slots)
    {
        Defaults(actions.Find(GameActions.Remappable[action]), slots);
        ReadDevice(PlayerProfile.KeyboardBinding(action), pad: false, slots[..KeySlots], "two keys of the keyboard");
        ReadDevice(PlayerProfile.PadBinding(action), pad: true, slots[KeySlots..], "two pad buttons or axes");
    }

    // the stored pair, when there is one that names bindings of its device; the defaults stay otherwise
    private static void ReadDevice(IntKey key, bool pad, Span<InputBinding> slots, string what)
    {
        if (!key.Exists) return;
        int stored = key.Get(0);
        Span<InputBinding> read = stackalloc InputBinding[KeySlots];
        bool usable = stored >= 0;
        int rest = stored;
        for (int i = 0; i < KeySlots && usable; i++)
        {
            usable = InputBinding.TryFromCode(rest % Packing, out read[i]) && (read[i].IsNone || read[i].IsPad == pad);
            rest /= Packing;
        }
        if (usable && rest == 0)
        {
            read.CopyTo(slots);
            return;
        }
        if (Prefs.Store.ReportOnce(key.Name)) StoredValueReport.NamesNothing(key.Name, stored, what);
    }

    private static void Store(int action, int first, ReadOnlySpan<InputBinding> slots)
    {
        int packed = 0;
        for (int i = KeySlots - 1; i >= 0; i--) packed = packed * Packing + slots[first + i].Code;
        var key = first == 0 ? PlayerProfile.KeyboardBinding(action) : PlayerProfile.PadBinding(action);
        key.Set(packed);
    }

    /// <summary>The declared bindings in slots: the first two keyboard keys, then the pad's axes and buttons.</summary>
    private static void Defaults(InputAction? declared, Span<InputBinding> slots)
    {
        slots.Clear();
        if (declared == null) return;
        int keys = 0, pads = KeySlots;
        for (int i = 0; i < declared.DefaultAxes.Count && pads < Slots; i++) slots[pads++] = InputBinding.Of(declared.DefaultAxes[i]);
        for (int i = 0; i < declared.DefaultKeys.Count; i++)
        {
            var b = InputBinding.Of(declared.DefaultKeys[i]);
            if (b.IsPad) { if (pads < Slots) slots[pads++] = b; }
            else if (keys < KeySlots) slots[keys++] = b;
        }
    }

    private static void Apply(InputActions actions, int action, ReadOnlySpan<InputBinding> slots)
    {
        var target = actions.Find(GameActions.Remappable[action]);
        if (target == null) return;
        Span<Key> keys = stackalloc Key[Slots];
        Span<PadAxisBinding> axes = stackalloc PadAxisBinding[Slots];
        int nk = 0, na = 0;
        foreach (var b in slots)
        {
            if (b.IsNone) continue;
            if (b.IsAxis) axes[na++] = b.AxisBinding;
            else keys[nk++] = b.Key;
        }
        target.Rebind(keys[..nk], axes[..na]);
        if (target.Name == GameActions.Pause) GameActions.FollowPause(actions);
    }
}

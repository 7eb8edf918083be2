using Engine.Randomness;

namespace Snack;

/// <summary>
/// What a bot has seen of one counter's orders: whatever a bubble shows is remembered for that customer's
/// turn until the next wave comes in. Bots see only what a player sees, so an order that was never shown
/// is not known.
/// </summary>
public sealed class OrderMemory
{
    int _wave = -1;
    readonly Sprite?[] _orders = new Sprite?[5];
    int _target = -1, _targetWave = -1, _targetCustomer = -1;

    public void Watch(PlayerController player)
    {
        if (player._waveNumber.Val != _wave)
        {
            _wave = player._waveNumber.Val;
            Array.Clear(_orders);
        }
        var clients = player._clientHome?._saveClient;
        if (clients == null) return;
        for (int i = 0; i < clients.Count && i < _orders.Length; i++)
            if (clients[i]._bubble is { ActiveInHierarchy: true } && clients[i]._foodShow?.Sprite is { } order)
                _orders[i] = order;
    }

    /// <summary>Forgets one customer's order, as a person might.</summary>
    void Forget(int customer)
    {
        if ((uint)customer < _orders.Length) _orders[customer] = null;
    }

    /// <summary>
    /// The showcase place to serve the next customer from: the remembered dish, now and then a wrong one
    /// (<paramref name="mistakeChance"/>), a guess when the order is not known; -1 when there is no showcase.
    /// </summary>
    public int Pick(PlayerController player, Rng random, float mistakeChance)
    {
        var shows = player._foodHome?._srFoodShow;
        if (shows == null || shows.Length == 0) return -1;
        int next = player._giveFoodClient;
        var want = (uint)next < _orders.Length ? _orders[next] : null;
        int pick = -1;
        if (want != null)
            for (int i = 0; i < shows.Length; i++)
                if (shows[i] != null && shows[i]!.Sprite == want) pick = i;
        if (pick < 0) return random.Range(0, shows.Length);
        if (shows.Length > 1 && random.Chance(mistakeChance))
        {
            int wrong = random.Range(0, shows.Length - 1);
            pick = wrong >= pick ? wrong + 1 : wrong;
        }
        return pick;
    }

    /// <summary>
    /// The showcase place for the customer being served, decided once per customer as a player walking a
    /// frame to it would: the order may slip from memory first (<paramref name="forgetPerCustomer"/> for each
    /// customer in the wave beyond the first), then <see cref="Pick"/>.
    /// </summary>
    public int Target(PlayerController player, Rng random, float forgetPerCustomer, float mistakeChance)
    {
        if (_targetWave == player._waveNumber.Val && _targetCustomer == player._giveFoodClient) return _target;
        _targetWave = player._waveNumber.Val;
        _targetCustomer = player._giveFoodClient;
        if (random.Chance(forgetPerCustomer * (player._waveClientCount.Val - 1))) Forget(_targetCustomer);
        return _target = Pick(player, random, mistakeChance);
    }
}

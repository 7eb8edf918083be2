namespace Snack;

/// <summary>The scene's customer looks, the menu of six dishes, the right and wrong marks, the flying dish and the end-screen dresses.</summary>
public sealed class ClientManager : Component
{
    public static ClientManager? instance => Of(GameEngine.Current);

    /// <summary>The engine's one, found the first time it is asked for.</summary>
    public static ClientManager? Of(GameEngine? engine) => Singleton<ClientManager>.Found(engine);

    public List<SnackInfo> _clientInfoHome = new();
    public List<Sprite?> _fixedFood = new();
    public Sprite?[] _Judges = new Sprite?[2];
    public Template? _foodObject;
    public Struct_GameEndShowMessage[] _endPanelShows = new Struct_GameEndShowMessage[2];
}

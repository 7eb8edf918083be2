namespace ClassRoom;

/// <summary>How a stick's base behaves.</summary>
public enum 摇杆类型
{
    /// <summary>The base stays where the scene put it.</summary>
    固定的 = 0,

    /// <summary>The base appears where the finger lands.</summary>
    浮动的 = 1,

    /// <summary>The base appears under the finger and is dragged along behind it.</summary>
    随手指移动 = 2,
}

namespace HotPot;

/// <summary>A food kind's recipe: the stages it cooks through, how long it takes to eat and its plate.</summary>
public sealed class FoodInfo
{
    public string Name = "";
    public List<CookingProcess> CookingProcesses = new(3);
    public float eatingTime;
    public Enum_PlateStage plateType = Enum_PlateStage.白盘;

    public int ProcessesCount => CookingProcesses.Count;

    /// <summary>The whole cooking length; summed on every call, so edits to the stages show at once.</summary>
    public float cookingTime
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < CookingProcesses.Count; i++) sum += CookingProcesses[i].Time;
            return sum;
        }
    }

    /// <summary>The stage that scores most (the first of equals): when the food is best taken out.</summary>
    public int BestStage
    {
        get
        {
            int best = 0;
            for (int i = 1; i < CookingProcesses.Count; i++)
                if (CookingProcesses[i].Score > CookingProcesses[best].Score) best = i;
            return best;
        }
    }

    public CookingProcess? GetCookingProcess(int index) => index >= 0 && index < CookingProcesses.Count ? CookingProcesses[index] : null;
}

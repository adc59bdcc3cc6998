namespace Snake.Versus;

/// <summary>How well a computer snake plays.</summary>
public enum ComputerSkill
{
    /// <summary>Heads greedily for the nearest food and sees only the cells next to its head.</summary>
    Easy,

    /// <summary>Takes the shortest free path to food and keeps out of other heads' reach.</summary>
    Normal,

    /// <summary>As normal, and never enters a space too small for itself; chases its own tail when food is out of safe reach.</summary>
    Hard,

    /// <summary>Alone on an open field, follows a way through every cell and cuts across it safely, filling the field; among others, plays as hard.</summary>
    Master,
}

namespace MyEnum;

/// <summary>The placement that paid a rewarded video; the name is sent with the reward's analytics event.</summary>
public enum RewardFormType
{
    Shop = 0,
    Hints = 1,
    Pass = 2,
}

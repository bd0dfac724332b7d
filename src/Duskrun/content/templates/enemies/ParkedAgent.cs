using Duskrun.Engine;

namespace zun.content.templates.enemies;

/// <summary>The walking agent of an enemy template, switched off until the enemy's first walk.</summary>
internal static class ParkedAgent
{
    public static NavMeshAgent Add(GameObject go, float speed, float acceleration, float angularSpeed, float radius)
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = acceleration;
        agent.angularSpeed = angularSpeed;
        agent.radius = radius;
        agent.enabled = false;
        return agent;
    }
}

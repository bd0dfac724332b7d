// Each test makes its own world, and a world is current only on the thread that made or stepped it, so
// test classes run in parallel; a collection groups only tests that share a real resource.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
// The classes that take seconds start first, so that none of them begins late and ends the run alone.
[assembly: TestCollectionOrderer("Duskrun.Engine.Tests.Ordering.LongClassesFirst", "Duskrun.Engine.Tests")]

using Xunit;

// Classes run side by side; those on process-wide state join Gemhive.Tests.ProcessState and run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

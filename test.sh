#!/usr/bin/env bash
# Runs every test: installs what is missing, builds, starts a virtual display if there is none, then runs
# both test assemblies side by side with `dotnet test` (extra arguments are passed to it).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/desktop-env.sh
duskrun_install_missing
duskrun_ensure_display
duskrun_null_audio_home

# A restore that finds nothing to do still costs the build a second or more: it is skipped while every project
# has its restored assets and no project, props or targets file has changed since the last restore that worked.
restored=obj/restored.stamp
restore_is_current() {
    [ -f "$restored" ] || return 1
    local project
    while IFS= read -r project; do
        [ -f "$(dirname "$project")/obj/project.assets.json" ] || return 1
    done < <(find src tests bench packaging -name '*.csproj')
    [ -z "$(find . \( -name bin -o -name obj -o -name .git \) -prune -o \
        \( -name '*.csproj' -o -name '*.props' -o -name '*.targets' -o -name '*.slnx' -o -iname nuget.config -o -name global.json \) \
        -newer "$restored" -print -quit)" ]
}
if restore_is_current; then
    dotnet build Duskrun.slnx -nologo -v quiet --no-restore
else
    mkdir -p obj
    # Stamped with the time the restore began, so that a file changed during it is seen next time.
    touch "$restored.new"
    dotnet build Duskrun.slnx -nologo -v quiet
    mv "$restored.new" "$restored"
fi

# The built assemblies are given to `dotnet test` directly (a solution would be evaluated again), each in its
# own test host, both at once.
assemblies=(
    tests/Duskrun.Engine.Tests/bin/Debug/net10.0/Duskrun.Engine.Tests.dll
    tests/Duskrun.Tests/bin/Debug/net10.0/Duskrun.Tests.dll
)
side_by_side="RunConfiguration.MaxCpuCount=0"
case " $* " in *" -- "*) set -- "$@" "$side_by_side" ;; *) set -- "$@" -- "$side_by_side" ;; esac
HOME="$DUSKRUN_AUDIO_HOME" dotnet test "${assemblies[@]}" "$@"

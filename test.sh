#!/usr/bin/env bash
# Runs every test: installs what is missing, builds, starts a virtual display if there is none,
# then `dotnet test Duskrun.slnx` (extra arguments are passed to it).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/desktop-env.sh
duskrun_install_missing
duskrun_ensure_display
duskrun_null_audio_home
dotnet build Duskrun.slnx -nologo -v quiet
HOME="$DUSKRUN_AUDIO_HOME" dotnet test Duskrun.slnx --no-build -nologo "$@"

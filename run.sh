#!/usr/bin/env bash
# Runs the game: installs what is missing, builds, and starts it (on a virtual display when there is
# none, which suits --frames N --screenshot FILE). Arguments are the game's flags, see README.md.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/desktop-env.sh
duskrun_install_missing
case " $* " in *" --headless "*) ;; *) duskrun_ensure_display ;; esac
dotnet build src/Duskrun.App -c Release -nologo -v quiet
dotnet src/Duskrun.App/bin/Release/net10.0/Duskrun.App.dll "$@"
